/*
 * Covers the companion outside a fight: its initialisation, following the hero, the jump back when
 * it is left far behind, and the weapon being drawn and sheathed as the stage changes. The tests
 * move the hero or change the stage, step frames and read the state. The draw and sheath clips are
 * ended by calling their finish events.
 */
using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Enemies.Companion;

/// <summary>Out of combat: initialisation, following the controlled hero, the position reset, drawing and sheathing.</summary>
public sealed class CompanionFollowTests : CompanionRig
{
    [Fact]
    public void Init_reports_once_after_its_three_parts_and_starts_idle()
    {
        // Kept inactive until all four components are attached, so none of them wakes up without
        // the others.
        var o = new Engine.Scenes.GameObject("nillo", active: false);
        var controller = o.AddComponent<ReruController>();
        o.AddComponent<ReruMovement>();
        o.AddComponent<ReruCombat>();
        o.AddComponent<ReruStatus>();
        o.SetActive(true);
        var calls = new List<bool>();

        controller.Init(() => calls.Add(controller.IsInitDone));

        // The recorded false shows that the callback runs before the done flag is set, so code
        // inside it can't rely on that flag.
        Assert.Equal([false], calls);
        Assert.True(controller.IsInitDone);
        Assert.IsType<ReruIdleState>(StateOf(controller));
        Assert.Equal(GameplayObjectType.Reru, controller.GameplayObjectType);
    }

    [Fact]
    public void Without_an_owned_record_the_companion_still_follows_the_hero_and_stops_beside_it()
    {
        var reru = Companion();
        Hero.Transform.Position = new Vector3(0f, 0f, 8f);
        Step();
        Assert.IsType<ReruFollowState>(StateOf(reru));

        Assert.True(StepUntil(() => StateOf(reru) is ReruIdleState, 5f), "never caught up");
        Assert.InRange(Vector3.Distance(reru.Transform.Position, Hero.Transform.Position), 1f, 2.5f);
        Assert.True(reru.Transform.Position.Y > -0.1f && float.IsFinite(reru.Transform.Position.X));
    }

    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 0f)]
    public void Falling_far_behind_puts_the_companion_at_the_hero_or_at_the_origin_without_one(bool activeHero, float expectedZ)
    {
        var reru = Companion(at: new Vector3(0f, 0f, 5f));
        if (!activeHero) World.Destroy(Hero.GetComponent<ActiveHero>()!);
        Hero.Transform.Position = new Vector3(0f, 0f, 30f);
        if (activeHero) Hero.GetComponent<ActiveHero>()!.LastPosition = Hero.Transform.Position;
        // The gap is 25 m and two frames are too short to walk it, so the new position can only
        // come from a reset. Without an active hero the reset goes to z 0 instead of 30.
        Step(2);

        Assert.Equal(expectedZ, reru.Transform.Position.Z, 0.5f);
    }

    [Fact]
    public void Combat_draws_the_weapon_and_free_roam_sheathes_it_until_the_clip_ends()
    {
        var reru = Companion();
        Step();
        Stage.ChangeState(GameplayState.Combat);
        Assert.IsType<ReruDrawState>(StateOf(reru));
        reru.CombatCont!.OnDraw_Finish();
        Assert.IsType<ReruCombatIdleState>(StateOf(reru));

        Stage.ChangeState(GameplayState.FreeRoam);
        Assert.IsType<ReruSheathState>(StateOf(reru));
        Assert.True(reru.CombatCont.isSheating);
        // The sheath has no timeout: even after 10 s only the finish event ends it.
        StepSeconds(10f);
        Assert.IsType<ReruSheathState>(StateOf(reru));
        reru.CombatCont.OnSheath_Finish();
        Assert.IsType<ReruIdleState>(StateOf(reru));
        Assert.False(reru.CombatCont.isSheating);

        Stage.ChangeState(GameplayState.Combat);
        // The draw does have one, so a lost finish event delays the fight by about 3 s at most and
        // still leads to combat idle.
        Assert.True(StepUntil(() => StateOf(reru) is not ReruDrawState, 3.1f), "the draw never timed out");
        Assert.IsType<ReruCombatIdleState>(StateOf(reru));
    }
}
