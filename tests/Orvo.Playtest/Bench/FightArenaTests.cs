using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Orvo.Tools.Bench;

namespace Orvo.Playtest.Bench;

/// <summary>
/// The benchmark's fight is the one it claims to time: the real stage brought up with the party, the companion, the
/// HUD and the whole pack, and the driver's hands keep the party at it without an error.
/// </summary>
public sealed class FightArenaTests
{
    [Fact]
    public void The_arena_brings_up_a_full_fight_and_the_driver_keeps_it_going()
    {
        // A sign-in an earlier play left in this process must not take the arena online.
        Game.Backend.HttpHandler.AccessToken = "left by an earlier play";
        using var fight = new FightSession(30, new Vector2(1280, 720));
        fight.BringUp();
        var party = GameplayPartyManager.Instance!;
        Assert.Equal(["zari", "rivud", "soldier_a"], party.spawnedHeroIdList);
        Assert.Equal([PartyManager.ReruId], party.SpawnedReruObjDict.Keys);
        Assert.NotNull(GameplayUI.Instance);
        Assert.Equal(30, fight.World.FindAll<EnemyStatus>().Count());
        Assert.NotEmpty(EnemyGroupManager.Instance!.CombatEnemyGroup);

        var before = fight.EnemiesAlive;
        for (var i = 0; i < 900; i++) fight.Step();
        Assert.True(fight.Fighting, "the fight ended within fifteen seconds");
        Assert.True(fight.EnemiesAlive < before, "fifteen seconds of the driver's blows felled nobody");
        Assert.True(fight.Errors == 0, fight.FirstError);
    }
}
