/*
 * Checks how a scene's music player turns stage, lobby and combat events into music, judged by
 * which of three tones is heard. A case sets the loading state, creates a player, raises combat
 * events through the static enemy group manager and lets time pass before listening. The loading
 * flag is static too, so it outlives a test and has to be put back afterwards.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Audio.Components;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class SceneMusicTests : IDisposable
{
    const int Field = 240, Battle = 480, Boss = 720;
    readonly AudioFixture f = new();
    readonly AudioManager manager;

    public SceneMusicTests() => manager = f.CreateManager();

    public void Dispose()
    {
        // Left at true, the flag would let a later test's player start before its stage has come
        // up.
        GameplayDependencyManager.AllGameplayDependencyLoaded = false;
        f.Dispose();
    }

    /// <summary>
    /// The object stays inactive until its fields are set, so the component wakes up fully
    /// configured. A null battle means the usual battle tone, whereas default(ContentKey) is a
    /// value, passes the ?? and leaves the scene without battle music.
    /// </summary>
    SceneBGMPlayer Player(PlayOn on = PlayOn.Stage, bool ignoreCombat = false, ContentKey? battle = null)
    {
        var player = new GameObject("Music", active: false).AddComponent<SceneBGMPlayer>();
        player.sceneMainBGM = Key(Field);
        player.battleBGM = battle ?? Key(Battle);
        player.playOn = on;
        player.IGNORE_BATTLE_EVENTS = ignoreCombat;
        player.GameObject.SetActive(true);
        return player;
    }

    static EnemyGroup Group(string name, ContentKey music = default)
    {
        var group = new GameObject(name).AddComponent<EnemyGroup>();
        group.CombatBgmOverrider = music;
        return group;
    }

    /// <summary>
    /// Exactly the given tone must sound at full level and the other two be silent. Passing 0
    /// matches none of them and so asserts silence.
    /// </summary>
    void AssertHearing(int tone)
    {
        foreach (var hz in new[] { Field, Battle, Boss }) Assert.Equal(hz == tone ? 0.5f : 0f, f.Level(hz), 2);
    }

    [Fact]
    public void In_a_stage_already_up_the_music_starts_on_the_first_frame()
    {
        GameplayDependencyManager.AllGameplayDependencyLoaded = true;
        Player();
        // The first frame only gets as far as requesting the clip, which is why the source is
        // still empty; the tone is heard from the second.
        f.Step();
        Assert.True(manager.BGM.MainSource!.Clip is null, "loading");
        f.Step();
        AssertHearing(Field);
    }

    [Fact]
    public void Otherwise_the_music_waits_for_the_stage_to_come_up()
    {
        var stage = new GameObject("Stage").AddComponent<GameplayDependencyManager>();
        Player();
        f.StepSeconds(0.5f);
        // Half a second is far more than the two frames a start needs, so silence here shows that
        // the player is waiting and not merely loading.
        AssertHearing(0);
        stage.CompleteBringUp();
        f.Step(2);
        AssertHearing(Field);
    }

    /// <summary>
    /// A group with music of its own brings it, once however often it engages; another group brings the scene's battle
    /// music; leaving combat brings the scene's music back.
    /// </summary>
    [Fact]
    public void Combat_turns_the_music_to_the_engaged_groups_and_back()
    {
        GameplayDependencyManager.AllGameplayDependencyLoaded = true;
        var player = Player();
        f.StepSeconds(0.5f);
        var boss = Group("Boss", Key(Boss));
        EnemyGroupManager.RaiseCombatEngage(boss);
        f.StepSeconds(0.5f);
        AssertHearing(Boss);
        var time = manager.BGM.OverrideSource!.Time;
        // The override is nearly 0.5 s in by now. A restart would leave Time at about 0.2 s after
        // the next wait, below the noted value.
        EnemyGroupManager.RaiseCombatEngage(boss);
        f.StepSeconds(0.2f);
        Assert.True(manager.BGM.OverrideSource.Time > time, "the same group again does not restart its music");

        // This group has no music of its own, so the scene's battle tone must take over from the
        // boss's while combat goes on.
        EnemyGroupManager.RaiseCombatEngage(Group("Wolves"));
        f.StepSeconds(0.5f);
        AssertHearing(Battle);

        EnemyGroupManager.RaiseCombatDisengage();
        f.StepSeconds(1f);
        AssertHearing(Field);
        Assert.Null(player.currentEnemyGroup);
    }

    [Fact]
    public void Without_any_combat_music_or_when_told_to_ignore_combat_the_music_stays()
    {
        GameplayDependencyManager.AllGameplayDependencyLoaded = true;
        var quiet = Player(battle: default(ContentKey));
        f.StepSeconds(0.5f);
        var wolves = Group("Wolves");
        EnemyGroupManager.RaiseCombatEngage(wolves);
        f.StepSeconds(0.5f);
        AssertHearing(Field);
        // The engaged group is still recorded although it changed nothing in the music.
        Assert.Same(wolves, quiet.currentEnemyGroup);
        // Removed so that the second half tests only the player that ignores combat; this one
        // would still receive the events.
        f.World.Destroy(quiet.GameObject);

        Player(ignoreCombat: true);
        f.StepSeconds(1f);
        EnemyGroupManager.RaiseCombatEngage(Group("Bandits"));
        f.StepSeconds(0.5f);
        AssertHearing(Field);
    }

    [Fact]
    public void In_the_lobby_the_music_waits_for_the_global_managers()
    {
        Player(PlayOn.Lobby);
        var gone = Player(PlayOn.Lobby);
        f.StepSeconds(0.3f);
        // Destroyed in the middle of its wait, while the other player goes on waiting and must
        // still start once the managers exist.
        f.World.Destroy(gone.GameObject);
        f.StepSeconds(0.3f);
        AssertHearing(0);
        new GameObject("Registry").AddComponent<GlobalGameManager>();
        f.StepSeconds(0.5f);
        AssertHearing(Field);
    }

    [Fact]
    public void A_player_that_goes_away_clears_its_combat_music()
    {
        GameplayDependencyManager.AllGameplayDependencyLoaded = true;
        var player = Player();
        f.StepSeconds(0.5f);
        EnemyGroupManager.RaiseCombatEngage(Group("Wolves"));
        f.StepSeconds(0.5f);
        f.World.Destroy(player.GameObject);
        f.StepSeconds(1f);
        AssertHearing(Field);
        // The event is static and can outlast its listeners. With the player gone, a new
        // engagement must not bring the battle music back.
        EnemyGroupManager.RaiseCombatEngage(Group("Bandits"));
        f.StepSeconds(0.5f);
        AssertHearing(Field);
    }
}
