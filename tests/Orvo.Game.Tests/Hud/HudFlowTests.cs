/*
 * Runs the HUD's larger parts against real stage, party and time managers: the look for each stage
 * state, pause and result screens, maps, notices, crosshair and touch stick. The constructor sets
 * up a GameplayManager before each test, and helpers such as PauseRig, ResultRig and Stick wire
 * just the fields their screen needs. Tests then call handlers directly or send keys and touches,
 * step the world, and read which objects are active. Pausing changes the global time scale, so
 * Dispose sets it back before the world is torn down.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Hud.Party;
using Orvo.Game.Hud.Results;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.Utilities;
using Time = Orvo.Engine.Timing.Time;

namespace Orvo.Game.Tests.Hud;

/// <summary>
/// Shares a collection with the bus tests so that they do not run in parallel; GameplayUI_Bus.Hud
/// is static and would otherwise be changed by one class while another uses it.
/// </summary>
[Collection(nameof(EventBusTests))]
public sealed class HudFlowTests : UnitWorld
{
    private readonly GameplayManager _gameplay;

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with its own stage manager, already
    /// initialised before any HUD object looks for it.
    /// </summary>
    public HudFlowTests()
    {
        _gameplay = new GameObject("Stage").AddComponent<GameplayManager>();
        _gameplay.Init();
    }

    public override void Dispose()
    {
        // A test that fails while paused would leave the time scale at 0 and freeze the tests
        // after it.
        Time.TimeScale = 1f;
        Orvo.Game.Hud.GameplayUI_Bus.Hud = null;
        base.Dispose();
    }

    private static GameObject Node(string name, Transform? parent = null) => GameObject.Create<RectTransform>(name, parent);

    /// <summary>
    /// Three lists decide what is seen: one for combat, one for the rest, and one hidden by the
    /// full map. Changing the state picks between the first two; the full map turns all three off,
    /// and closing it goes by the current state again rather than turning everything on.
    /// </summary>
    [Fact]
    public void The_look_follows_the_stage_state_and_the_full_map_hides_and_restores_it()
    {
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        var combat = Node("Combat");
        var roam = Node("Roam");
        var map = Node("Map-hidden");
        hud.combatUI.Add(combat);
        // The null stands for an unassigned entry, which the HUD must skip without failing.
        hud.nonCombatUI.AddRange([roam, null]);
        hud.fullMapDisabled.Add(map);
        var combatLooks = 0;
        hud.OnCombatUIActived += () => combatLooks++;
        hud.Init();

        _gameplay.ChangeState(GameplayState.Combat);
        Assert.True(combat.ActiveSelf);
        Assert.False(roam.ActiveSelf);
        _gameplay.ChangeState(GameplayState.Combat);
        // Entering Combat a second time is no change, so the event has been raised once. It is
        // raised again when the closing map brings the combat look back, which makes 2 further
        // down.
        Assert.Equal(1, combatLooks);

        hud.MinimapSystem_OnFullMapActive(true);
        Assert.False(combat.ActiveSelf || roam.ActiveSelf || map.ActiveSelf);
        hud.MinimapSystem_OnFullMapActive(false);
        Assert.True(combat.ActiveSelf && map.ActiveSelf);
        Assert.False(roam.ActiveSelf);
        Assert.Equal(2, combatLooks);
    }

    /// <summary>
    /// The smallest gauge that can be put on an object: the overridden property just stores its
    /// value, since the test looks at who owns the gauge and whether it is active.
    /// </summary>
    private sealed class Gauge : Orvo.Game.Heroes.Specialities.SpecialGaugeUIBase
    {
        public override Orvo.Game.Heroes.Specialities.SpecialityLogicBase? LogicToVisualize { get; set; }
    }

    /// <summary>
    /// Heroes a and c have a gauge and b has none, so two gauges are spawned, keyed by hero.
    /// Control then passes from a to c to b to cover both a switch between gauges and a switch to a
    /// hero without one.
    /// </summary>
    [Fact]
    public void Only_the_controlled_heros_gauge_shows_and_a_hero_without_one_is_skipped()
    {
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        // Registers the hero in the party's dictionary under its id. The HUD is not handed the
        // heroes, so this is how it finds them.
        HeroCombat Spawn(string id, bool withGauge)
        {
            var o = new GameObject(id);
            var combat = o.AddComponent<HeroCombat>();
            combat.CombatSO = new HeroCombatDataSO();
            if (withGauge) combat.CombatSO.Speciality.SpecialGaugePrefab = new Template(id + " gauge", g => g.AddComponent<Gauge>());
            party.SpawnedHeroObjDict[id] = o;
            return combat;
        }
        var a = Spawn("a", true);
        Spawn("b", false);
        var c = Spawn("c", true);
        party.ActiveHeroObj = a.GameObject;
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        hud.SpecialGaugeParent = Node("Gauges").Transform;
        hud.SpawnAllSpecialGauge();
        Assert.Equal(2, hud.SpawnedSpecialGauges.Count);
        Assert.Same(c, hud.SpawnedSpecialGauges[c].GetComponent<Gauge>()!.HeroCombat);
        Assert.True(hud.SpawnedSpecialGauges[a].ActiveSelf);
        Assert.False(hud.SpawnedSpecialGauges[c].ActiveSelf);

        // The party's active hero is changed before the HUD is told the id, so that both agree
        // when the handler runs.
        party.ActiveHeroObj = c.GameObject;
        hud.SwitchHeroHandler("c");
        Assert.False(hud.SpawnedSpecialGauges[a].ActiveSelf);
        Assert.True(hud.SpawnedSpecialGauges[c].ActiveSelf);
        party.ActiveHeroObj = party.SpawnedHeroObjDict["b"];
        hud.SwitchHeroHandler("b");
        // Going to b must clear the current gauge; keeping c's would leave a gauge for a hero who
        // is no longer controlled.
        Assert.Null(hud.CurrentSpecialGaugeObj);
    }

    /// <summary>
    /// 75.9 gives 01:15 because the fraction is cut off, where rounding would give 01:16. 3605 is
    /// 60 times 60 plus 5, so the minutes run past 59 instead of turning into hours.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(3605f, "60:05")]
    public void The_timer_shows_whole_minutes_and_seconds(float seconds, string shown)
    {
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        hud.TimeText = Node("Time").AddComponent<Label>();
        hud.OnTimeUpdateHandler(seconds);
        Assert.Equal(shown, hud.TimeText.Text);
    }

    /// <summary>
    /// Gives the limits 1, 2 and so on, so that the challenges differ from one another and a row in
    /// the wrong place can be noticed.
    /// </summary>
    private static StageChallenges[] Challenges(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new StageChallenges { Type = StageChallengesType.DeathLessThan, value = i + 1 })];

    /// <summary>
    /// Builds a closed pause menu with the given number of rows and a stage with its saved
    /// progress. There may be more rows than challenges, as the spare ones are to be hidden, but
    /// clearedBefore is given one entry for each challenge. The stage and its progress refer to the
    /// same StageDataSO.
    /// </summary>
    private (GameplayUI Hud, StageManager Stage) PauseRig(int slots, StageChallenges[] challenges, bool[] clearedBefore)
    {
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        hud.PauseCanvas = Node("Pause");
        hud.PauseCanvas.SetActive(false);
        hud.StageChallengePanel = Node("Challenges");
        hud.StageNoChallengePanel = Node("None");
        hud.StageDesc = Node("Desc").AddComponent<Label>();
        hud.ChallengesTexts = Enumerable.Range(0, slots).Select(i => Node("Text " + i).AddComponent<Label>()).ToArray<Label?>();
        hud.ChallengesCheckBox = Enumerable.Range(0, slots).Select(i => Node("Tick " + i)).ToArray<GameObject?>();
        var stage = new GameObject("Stage controller").AddComponent<StageManager>();
        stage.StageDataSO = new StageDataSO { StageId = "s1", StageChallenges = challenges };
        stage.StageProgressionData = new Orvo.Game.Progression.Chapters.Stage { StageData = stage.StageDataSO, IsChallengeCompleted = clearedBefore };
        return (hud, stage);
    }

    /// <summary>
    /// Three rows meet two challenges here, so the third text and its tick must both be off, while
    /// the first two texts follow the order of the stage data.
    /// </summary>
    [Fact]
    public void Pausing_lists_the_challenges_with_earlier_clears_ticked_and_stops_time()
    {
        var (hud, stage) = PauseRig(3, Challenges(2), [false, true]);
        hud.OpenPauseMenu();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.PauseCanvas!.ActiveSelf);
        Assert.True(hud.StageChallengePanel!.ActiveSelf);
        Assert.Equal(stage.StageDataSO!.StageChallenges.Select(c => c.ChallengeText), hud.ChallengesTexts.Take(2).Select(t => t!.Text));
        Assert.False(hud.ChallengesTexts[2]!.GameObject.ActiveSelf);
        // Mid-stage nothing is met yet (no hero has fallen so far, but the run is not over); the second was cleared in an
        // earlier run and stays ticked.
        Assert.Equal([false, true, false], hud.ChallengesCheckBox.Select(t => t!.ActiveSelf));
        hud.ClosePauseMenu();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.PauseCanvas.ActiveSelf);
    }

    /// <summary>
    /// The key is held for one frame and up for the next. Without the second step, two taps in a
    /// row could look like one long press and the second would not be noticed.
    /// </summary>
    private void Tap(Key key)
    {
        InputSystem.Current.Keyboard.Press(key);
        Step();
        InputSystem.Current.Keyboard.Release(key);
        Step();
    }

    /// <summary>
    /// The second Escape has to work while the time scale is 0, so the key must be read in frames
    /// where game time stands still. With the map open, one press closes the map and must not also
    /// open the pause menu.
    /// </summary>
    [Fact]
    public void Escape_pauses_and_resumes_and_closes_an_open_map_first()
    {
        var (hud, _) = PauseRig(1, Challenges(1), [false]);
        var map = Node("Minimap").AddComponent<MinimapSystem>();
        map.fullMap = Node("Full map");
        map.Init();
        Step();
        Tap(Key.Escape);
        Assert.True(hud.IsPaused);
        Tap(Key.Escape);
        Assert.False(hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        map.ActivateFullMap();
        Tap(Key.Escape);
        Assert.False(map.fullMap.ActiveSelf);
        Assert.False(hud.IsPaused);
    }

    // A lesson holds the stage still and has the cursor for its buttons: M opens no map under it, and the map opens
    // again as before once the lesson is gone.
    [Fact]
    public void M_opens_and_closes_the_full_map_but_not_under_a_lesson()
    {
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        party.ActiveHeroObj = new GameObject("Hero");
        var map = Node("Minimap").AddComponent<MinimapSystem>();
        map.fullMap = Node("Full map");
        map.Init();
        var lessons = new GameObject("Tutorials").AddComponent<Orvo.Game.Story.Tutorials.TutorialManager>();
        Step();

        // The flag is set directly, so no lesson has to be built to have one showing.
        lessons.isShowing = true;
        Tap(Key.M);
        Assert.False(map.fullMap.ActiveSelf);
        lessons.isShowing = false;
        Tap(Key.M);
        Assert.True(map.fullMap.ActiveSelf);
        Tap(Key.M);
        Assert.False(map.fullMap.ActiveSelf);
    }

    // Esc reaches the pause in the midst of a fight, often inside a blow's hit-stop, which ends in real time: its end
    // must not set the fight going under the pause screen.
    [Fact]
    public void A_hit_stop_running_when_the_pause_opens_does_not_set_the_fight_going_under_it()
    {
        var time = new GameObject("Time").AddComponent<Orvo.Game.Foundation.Timing.GlobalTimeScaleManager>();
        time.Init();
        var (hud, _) = PauseRig(1, Challenges(1), [false]);
        Step();
        // Slows time to a tenth. The frame after it confirms that the hit-stop is really running
        // before the pause is opened on top of it.
        time.TimeStop(0.1f, 0.2f);
        Step();
        Assert.Equal(0.1f, Time.TimeScale);
        hud.OpenPauseMenu();
        // Thirty frames give the hit-stop time to run out under the pause screen; the scale must
        // still be 0 afterwards.
        Step(30);
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        hud.ClosePauseMenu();
        // Closing returns to full speed, not to the 0.1 that was in force when the menu opened.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// With an empty challenge list the other panel is shown. The second half takes the canvas
    /// away: the HUD must log the error and leave time running, since stopped time without a menu
    /// would leave the player no way back.
    /// </summary>
    [Fact]
    public void A_stage_without_challenges_pauses_on_its_description_and_a_missing_canvas_keeps_time_running()
    {
        var (hud, _) = PauseRig(2, Challenges(0), []);
        hud.OpenPauseMenu();
        Assert.True(hud.StageNoChallengePanel!.ActiveSelf);
        Assert.False(hud.StageChallengePanel!.ActiveSelf);
        hud.ClosePauseMenu();

        // Set before the call that logs, so that the expected error is not taken for a failure of
        // the test.
        ExpectErrors = true;
        hud.PauseCanvas = null;
        hud.OpenPauseMenu();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(Logged, e => e.Message == "Pause Canvas not found!");
    }

    /// <summary>
    /// Wires the two canvases and two buttons that the result tests share. Labels and challenge
    /// rows are left out, and a test that reads them adds its own.
    /// </summary>
    private static StageResultUI_Manager ResultRig()
    {
        var ui = new GameObject("Result").AddComponent<StageResultUI_Manager>();
        ui.stageFailedCanvas = Node("Failed");
        ui.stageFailedCanvas.AddComponent<CanvasGroup>();
        ui.battleClearCanvas = Node("Clear");
        ui.buttonsToEnable.AddRange([Node("Lobby").AddComponent<Button>(), Node("Retry").AddComponent<Button>()]);
        return ui;
    }

    /// <summary>
    /// Retry switches the buttons off so that a choice cannot be made twice. The same screen object
    /// can be shown again for a later defeat, so showing it has to switch them back on.
    /// </summary>
    [Fact]
    public void A_second_defeat_finds_the_buttons_working_again()
    {
        var ui = ResultRig();
        ui.ShowFailedScreen(true);
        Step();
        ui.OnClick_RetryStage();
        Assert.All(ui.buttonsToEnable, b => Assert.False(b.Interactable));
        ui.ShowFailedScreen(true);
        Step();
        Assert.All(ui.buttonsToEnable, b => Assert.True(b.Interactable));
        Assert.True(ui.stageFailedCanvas!.ActiveSelf);
    }

    /// <summary>
    /// Three rows are laid out for two challenges, of which the first is marked as completed. The
    /// expected rows are therefore on, on, off and the ticks on, off, off. The time is cut to whole
    /// seconds: 125.7 becomes 125, which reads 02:05.
    /// </summary>
    [Fact]
    public void A_cleared_stage_shows_its_track_and_hides_unused_challenge_rows()
    {
        var ui = ResultRig();
        ui.stageDuration_Txt = Node("Time").AddComponent<Label>();
        ui.killedEnemies_Txt = Node("Kills").AddComponent<Label>();
        ui.NextStageBtn = Node("Next");
        for (var i = 0; i < 3; i++)
        {
            ui.stageObjective_Txts.Add(Node("Text " + i).AddComponent<Label>());
            ui.stageObjective_Checks.Add(Node("Check " + i));
            ui.stageObjective_Checks_Container.Add(Node("Row " + i));
        }
        var stage = new GameObject("Stage controller").AddComponent<StageManager>();
        stage.StageDataSO = new StageDataSO { StageId = "s1", baseType = StageBaseType.Battle, StageChallenges = Challenges(2) };
        stage.StageProgressionData = new Orvo.Game.Progression.Chapters.Stage { StageData = stage.StageDataSO, IsChallengeCompleted = [true, false] };
        stage.TrackData.elapsedTime = 125.7f;
        stage.TrackData.killedEnemyCount = 9;
        ui.ShowResultScreen(true);
        Step();
        Assert.Equal("02:05", ui.stageDuration_Txt.Text);
        Assert.Equal("Killed Enemies : 9 ekor", ui.killedEnemies_Txt.Text);
        Assert.Equal([true, false, false], ui.stageObjective_Checks.Select(c => c.ActiveSelf));
        Assert.Equal([true, true, false], ui.stageObjective_Checks_Container.Select(c => c.ActiveSelf));
        // No chapter holds this stage, so there is no next one to offer.
        Assert.False(ui.NextStageBtn.ActiveSelf);
        ui.OnClick_ToLobby();
        Assert.All(ui.buttonsToEnable, b => Assert.False(b.Interactable));
    }

    /// <summary>
    /// Makes a hero at full health. The attributes go in before CurrentHP so that the maximum is
    /// known by the time health is set.
    /// </summary>
    private static HeroStatus Hero(string name, float hp = 5000f)
    {
        var o = new GameObject(name);
        var status = o.AddComponent<HeroStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = hp });
        status.CurrentHP = hp;
        return status;
    }

    /// <summary>
    /// The first notice starts at 0 s and the request at 0.5 s leaves it one more second, so it is
    /// still up at 1.4 s and gone by 1.6 s. The second then has nothing waiting behind it and runs
    /// its full length of about 3 s: it is there at 4.3 s and gone at 4.7 s.
    /// </summary>
    [Fact]
    public void A_newer_level_up_cuts_the_shown_notice_to_its_last_second()
    {
        var manager = new GameObject("Notices").AddComponent<HeroLevelUpNotif_Manager>();
        manager.heroLevelUpNotifPrefab = new Template("Notice", o => o.AddComponent<HeroLevelUpNotifUI>());
        var first = Hero("First");
        var second = Hero("Second");
        // Counts the notices under the manager, which shows that two are not up together as well
        // as when none is left.
        int Shown() => manager.GetComponentsInChildren<HeroLevelUpNotifUI>().Length;

        manager.RequestLevelUpNotification(first);
        StepSeconds(0.5f);
        manager.RequestLevelUpNotification(second);
        StepSeconds(0.9f);
        Assert.Equal(1, Shown());
        StepSeconds(0.2f);
        Assert.True(manager.isShowingNotification);
        StepSeconds(2.7f);
        Assert.Equal(1, Shown());
        StepSeconds(0.4f);
        Assert.Equal(0, Shown());
        Assert.False(manager.isShowingNotification);
    }

    /// <summary>
    /// 1234.2 reads as 1235, and 0.3 reads as 1, so a hero who is still alive is not shown with 0
    /// health.
    /// </summary>
    [Fact]
    public void The_active_hero_bar_rounds_its_numbers_up()
    {
        var bar = Node("Bar").AddComponent<ActiveHeroHealthBarUI>();
        bar.healthBarText = Node("Text", bar.Transform).AddComponent<Label>();
        bar.HpSlider = Node("Hp", bar.Transform).AddComponent<Slider>();
        bar.HpSlider.GameObject.AddComponent<CanvasGroup>();
        var hero = Hero("Hero");
        hero.CurrentHP = 1234.2f;
        bar.Init(hero, null);
        Assert.Equal("1235 / 5000", bar.healthBarText.Text);
        hero.CurrentHP = 0.3f;
        // The bar is given a fraction of the maximum, not the health itself; here 0.3 of 5000, or
        // 0.00006.
        bar.UpdateHpBar(hero.CurrentHP / hero.MaxHP);
        Assert.Equal("1 / 5000", bar.healthBarText.Text);
    }

    /// <summary>
    /// Goes through the two marks in order: a plain target shows the crosshair, a lock-on hides it
    /// and shows the lock mark, and leaving combat clears both targets.
    /// </summary>
    [Fact]
    public void A_lock_on_replaces_the_crosshair_and_free_roam_removes_both()
    {
        var manager = new GameObject("Crosshair").AddComponent<CrosshairManager>();
        manager.CrosshairPrefab = new Template("Cross", _ => { });
        manager.CrosshairCameraLockPrefab = new Template("Lock", _ => { });
        manager.Init();
        var enemy = Unit<EnemyStatus>("Enemy", Vector3.Zero, (StatAttribute.MaxHP, 100f));
        var utility = new GameObject("Utility", enemy.Transform).AddComponent<EnemyUtility>();
        // The crosshair must follow this anchor and not the enemy's own transform, which is why
        // the test compares against it.
        utility.crosshairPosition = new GameObject("Anchor", utility.Transform).Transform;

        manager.TargetEnemyChangeHandler(enemy);
        Assert.Same(utility.crosshairPosition, manager.crosshairTarget);
        Assert.True(manager.CrosshairObject!.ActiveSelf);
        manager.LockOnTargetEnemyChangeHandler(enemy);
        Assert.False(manager.CrosshairObject.ActiveSelf);
        Assert.True(manager.CrosshairCameraLockObject!.ActiveSelf);
        // A target report that arrives during a lock-on must not bring the plain crosshair back
        // beside the lock mark.
        manager.TargetEnemyChangeHandler(enemy);
        Assert.False(manager.CrosshairObject.ActiveSelf);

        // Combat comes first so that the move to FreeRoam is a real change of state; setting the
        // state it already has would raise nothing.
        _gameplay.ChangeState(GameplayState.Combat);
        _gameplay.ChangeState(GameplayState.FreeRoam);
        Assert.Null(manager.crosshairTarget);
        Assert.Null(manager.crosshairCameraLockTarget);
        Assert.False(manager.CrosshairCameraLockObject.ActiveSelf);
    }

    /// <summary>
    /// The hero moves 1 unit in every one of 60 frames, so a camera update shows up as a changed
    /// position. One second of frames should give about 15 updates, one in four, with one either
    /// way allowed for rounding of the frame time.
    /// </summary>
    [Fact]
    public void The_minimap_camera_moves_about_every_fourth_frame_at_sixty()
    {
        var party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        var hero = new GameObject("Hero");
        party.ActiveHeroObj = hero;
        var map = Node("Minimap").AddComponent<MinimapSystem>();
        map.minimapCamPrefab = new Template("Cam", o => o.AddComponent<Engine.Graphics.Camera>());
        map.Init();
        var cam = map.minimapCam!.Transform;
        var moves = 0;
        var last = cam.Position;
        for (var i = 0; i < 60; i++)
        {
            hero.Transform.Position = new Vector3(i, 0, 0);
            World.Step(1f / 60f);
            if (cam.Position != last) moves++;
            last = cam.Position;
        }
        Assert.InRange(moves, 14, 16);
    }

    /// <summary>
    /// Travel closes the map from the FullMapSystem side, yet it has to have the same effects as
    /// closing it through MinimapSystem: the minimap camera returns, the HUD look comes back and
    /// listeners hear of it.
    /// </summary>
    [Fact]
    public void Travelling_from_the_full_map_closes_it_as_the_minimap_would()
    {
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        var roam = Node("Roam");
        hud.nonCombatUI.Add(roam);
        var map = Node("Minimap").AddComponent<MinimapSystem>();
        map.minimapCamPrefab = new Template("Cam", o => o.AddComponent<Engine.Graphics.Camera>());
        var full = Node("Full map").AddComponent<FullMapSystem>();
        map.fullMap = full.GameObject;
        map.Init();
        var closes = new List<bool>();
        map.OnFullMapActive += closes.Add;
        map.ActivateFullMap();
        // Told by hand, so that the roam look is surely hidden before the travel and its return
        // afterwards means something.
        hud.MinimapSystem_OnFullMapActive(true);
        Assert.False(map.minimapCam!.GameObject.ActiveSelf);

        full.SetTeleport();
        Assert.False(full.GameObject.ActiveSelf);
        Assert.True(map.minimapCam.GameObject.ActiveSelf);
        Assert.True(roam.ActiveSelf);
        // One opening and one closing: a second false here would mean that the close had been
        // reported twice.
        Assert.Equal([true, false], closes);
    }

    /// <summary>
    /// Both marks are turned by 1 radian. After a frame the tower's is upright again while the
    /// enemy's keeps its turn, since that shows which way the unit faces. The enemy's icon then
    /// follows IsAlive in both directions, so a revived unit gets its mark back.
    /// </summary>
    [Fact]
    public void Map_marks_stay_upright_except_heroes_and_enemies_and_a_fallen_enemy_loses_its_mark()
    {
        var tower = new GameObject("Tower").AddComponent<MinimapObject>();
        tower.type = MinimapObjectType.Tower;
        var unit = new GameObject("Enemy").AddComponent<EnemyStatus>();
        // The mark is a child of the unit and is given no reference to it, so it has to find the
        // EnemyStatus above it.
        var enemy = new GameObject("Enemy mark", unit.Transform).AddComponent<MinimapObject>();
        enemy.type = MinimapObjectType.Enemy;
        enemy.spriteRenderer = new GameObject("Icon", enemy.Transform).AddComponent<Engine.Graphics.MeshRenderer>();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        tower.Transform.Rotation = enemy.Transform.Rotation = turn;
        Step();
        Assert.Equal(Quaternion.Identity, tower.Transform.Rotation);
        Assert.NotEqual(Quaternion.Identity, enemy.Transform.Rotation);
        Assert.True(enemy.spriteRenderer.Enabled);

        unit.IsAlive = false;
        Step();
        Assert.False(enemy.spriteRenderer.Enabled);
        unit.IsAlive = true;
        Step();
        Assert.True(enemy.spriteRenderer.Enabled);
    }

    /// <summary>
    /// Builds a stick whose ring is 200 across, so its radius is 100, with the same rectangle
    /// serving as pivot and background. The rectangle needs a frame before its Position is read,
    /// which is why the tests step the world first.
    /// </summary>
    private static Joystick Stick()
    {
        var canvas = Node("Canvas").AddComponent<Canvas>();
        var root = Node("Stick", canvas.Transform);
        var stick = root.AddComponent<Joystick>();
        var pivot = Node("Pivot", root.Transform);
        var rect = (RectTransform)pivot.Transform;
        // With the anchors at the parent's corner and the pivot in the middle, AnchoredPosition
        // gives the centre of the ring.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        rect.SizeDelta = new Vector2(200, 200);
        rect.AnchoredPosition = new Vector2(300, 300);
        stick.joystickPivot = rect;
        stick.Background = rect;
        stick.touchPoint = (RectTransform)Node("Knob", pivot.Transform).Transform;
        return stick;
    }

    /// <summary>
    /// Every touch is finger 1 with no delta, so the stick has to work from the position alone.
    /// </summary>
    private static Touch At(TouchPhase phase, float x, float y) => new(1, phase, new Vector2(x, y), Vector2.Zero, new Vector2(x, y));

    /// <summary>
    /// At 80 from the centre the finger is inside the radius of 100 and is taken. At 100 the input
    /// has length 1, and at 300 it would be 3 but is held to (1, 0). Lifting the finger frees the
    /// stick and returns the background to its resting angle of 90 degrees.
    /// </summary>
    [Fact]
    public void The_stick_clamps_to_the_unit_circle_and_lets_go_to_zero()
    {
        var stick = Stick();
        World.Step(0.02f);
        var c = new Vector2(stick.joystickPivot!.Position.X, stick.joystickPivot.Position.Y);
        stick.HandleTouchInput([At(TouchPhase.Began, c.X + 80, c.Y)]);
        Assert.Equal(1, stick.FingerId);
        stick.HandleTouchInput([At(TouchPhase.Moved, c.X + 100, c.Y)]);
        Assert.Equal(1f, stick.input.Length(), 3);
        stick.HandleTouchInput([At(TouchPhase.Moved, c.X + 300, c.Y)]);
        Assert.Equal(new Vector2(1, 0), stick.input);
        stick.HandleTouchInput([At(TouchPhase.Ended, c.X + 300, c.Y)]);
        Assert.Null(stick.FingerId);
        Assert.Equal(Vector2.Zero, stick.input);
        Assert.Equal(90f, Engine.Maths.Euler.FromQuaternion(stick.Background!.LocalRotation).Z, 1);
    }

    /// <summary>
    /// The finger later moves to 20 from the centre, well inside the ring, but where it began
    /// decides. Otherwise a finger sliding across from another control would take hold of the
    /// stick.
    /// </summary>
    [Fact]
    public void A_finger_that_starts_outside_the_stick_never_moves_it()
    {
        var stick = Stick();
        World.Step(0.02f);
        var c = new Vector2(stick.joystickPivot!.Position.X, stick.joystickPivot.Position.Y);
        stick.HandleTouchInput([At(TouchPhase.Began, c.X + 400, c.Y + 400)]);
        stick.HandleTouchInput([At(TouchPhase.Moved, c.X + 20, c.Y)]);
        Assert.Null(stick.FingerId);
        Assert.Equal(Vector2.Zero, stick.input);
    }
}
