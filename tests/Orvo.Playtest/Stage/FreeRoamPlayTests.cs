using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Localisation;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Hud;
using Orvo.Game.Hud.Root;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Stage;

/// <summary>
/// The meadow as the game starts it straight in a stage: free roam with no stage controller, where the player pauses
/// and turns the text language, and the first fight, where the numbers rise from the blows and the camera keeps the
/// fight in view through skills.
/// </summary>
public sealed class FreeRoamPlayTests : IDisposable
{
    private readonly string? _shots = Environment.GetEnvironmentVariable("ORVO_STAGE_SHOTS");

    private static PlayOptions Options => new() { FrameBudget = 3600 };

    private Play Start() =>
        _shots is not null ? Play.InWindow(Desktop.GameStart.BootStage, Options) : Play.Headless(Desktop.GameStart.BootStage, Options);

    private void Shot(Play play, string name)
    {
        if (_shots is not null) play.Screenshot(Path.Combine(_shots, name + ".png"));
    }

    // The language is the process's as much as the play's: the next play starts in English, as a new player does.
    public void Dispose()
    {
        Translations.Language = "en";
        Game.Progress.UserSettings.TextLanguage = Game.Progress.Language.English;
    }

    private static async Task Up(Play play)
    {
        await play.WaitUntil(() => GameplayDependencyManager.AllGameplayDependencyLoaded, "the stage to come up");
        play.Wait(1f);
    }

    [Fact]
    public async Task Escape_pauses_free_roam_without_a_stage_to_give_up()
    {
        using var play = Start();
        await Up(play);
        Assert.Null(Game.Progression.StageManager.Instance);
        var hud = GameplayUI.Instance!;

        play.Press(Key.Escape);
        play.Frame(3);
        Assert.True(hud.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(hud.LeaveStageButton!.ActiveSelf);
        Assert.True(hud.StageNoChallengePanel!.ActiveSelf);
        Assert.True(play.Shows("Meadow Crossing"), play.DescribeScreen());
        Assert.True(play.Shows("Free roam"), play.DescribeScreen());
        Shot(play, "freeroam-pause");

        // The language chosen in the pause's settings reaches the stage card, the pause's own lines and the enemies'
        // tags at once, not at the next stage.
        await play.Click("Settings");
        // Grass cannot change in a stage: its row is dimmed and the line under it says where it can.
        await play.WaitForText("Grass can be changed outside a stage.");
        await play.Click("Language");
        var settings = play.World.FindFirst<SettingLogic>()!;
        play.ClickAt(play.ScreenBox(settings.textLangShifter!.shiftForwardButton!).Center);
        await play.WaitForText("Bahasa teks");
        await play.Click("Tutup");
        await play.WaitForTextGone("Bahasa teks");
        Assert.Equal("Penyeberangan Padang", hud.StageNameText!.Text);
        Assert.True(play.Shows("Jelajah bebas"), play.DescribeScreen());
        var tags = play.World.FindAll<EnemyDefaultHpBar>().Select(b => b.Title?.Text ?? "").ToList();
        Assert.Contains(tags, t => t.Contains("Anak Duri", StringComparison.Ordinal));
        Assert.DoesNotContain(tags, t => t.Contains("Thornpup", StringComparison.Ordinal));
        Shot(play, "freeroam-pause-id");

        // The pause screen's own button resumes, and Escape pauses again and resumes as well.
        await play.Click("Lanjutkan");
        await play.WaitUntil(() => !hud.IsPaused, "the pause to close");
        Shot(play, "freeroam-id");
        Assert.Equal(1f, Time.TimeScale);
        play.Press(Key.Escape);
        play.Frame(2);
        play.Press(Key.Escape);
        play.Frame(2);
        Assert.False(hud.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public async Task Blows_raise_numbers_and_skills_keep_the_fight_in_view()
    {
        using var play = Start();
        await Up(play);
        for (var i = 0; i < 20 && GameplayManager.Instance!.currentState != GameplayState.Combat; i++) play.Hold(Key.W, 0.5f);
        Assert.Equal(GameplayState.Combat, GameplayManager.Instance!.currentState);

        // A player clicks where the pointer rests; the first click of a play places the pointer and turns nothing.
        play.ClickAt(play.ScreenSize / 2f);
        var numbers = new List<DamageTextBase>();
        for (var i = 0; i < 12 && numbers.Count == 0; i++)
        {
            Click(play);
            play.Wait(0.15f);
            numbers = play.World.FindAll<DamageTextBase>().Where(t => t.IsShown && int.TryParse(t.damageText!.Text, out _)).ToList();
        }
        Assert.NotEmpty(numbers);
        // The number has just popped: the shot waits for it to punch up to its size.
        play.Wait(0.2f);
        Shot(play, "meadow-numbers");
        var enemies = play.World.FindAll<EnemyStatus>().Select(e => e.Transform.Position).ToList();
        var heroes = GameplayPartyManager.Instance!.SpawnedHeroObjs.Select(h => h.Transform.Position).ToList();
        foreach (var number in numbers)
        {
            // A number rises from the body it was dealt to: an enemy's for the party's blows, a hero's for theirs.
            var near = enemies.Concat(heroes).Min(p => Vector2.Distance(Flat(p), Flat(number.Transform.Position)));
            Assert.True(near < 2.5f, $"the number {number.damageText!.Text} shows {near:0.0} m from any unit");
            Assert.InRange(number.damageText!.FontSize, 12f, 60f);
        }

        var combat = GameplayPartyManager.Instance.ActiveHeroObj!.GetComponent<HeroCombat>()!;
        play.Press(Key.E);
        for (var i = 0; i < 8; i++)
        {
            play.Wait(0.15f);
            InView(play, "during the skill");
        }
        Shot(play, "meadow-skill");

        combat.CurrentUltimatePoin = combat.MaxUltimatePoin;
        play.Wait(0.3f);
        play.Press(Key.R);
        var sawAttackCamera = false;
        for (var i = 0; i < 12; i++)
        {
            play.Wait(0.12f);
            sawAttackCamera |= CameraManager.Instance!.ActiveVirtualCamera?.Name == "Attack Camera";
            InView(play, "during the ultimate");
            if (i == 4) Shot(play, "meadow-ultimate");
        }
        Assert.True(sawAttackCamera, "the ultimate never took the attack camera");
    }

    [Fact]
    public async Task The_camp_keeper_walks_her_road_and_stops_to_talk()
    {
        using var play = Start();
        await Up(play);
        var maren = play.World.FindAll<Game.OpenWorld.NpcController>().Single(n => n.ObjectId == Content.Stages.MeadowStage.CampKeeperId);
        Assert.True(maren.IsInitDone);
        Assert.Equal("Talk to Maren", maren.DisplayTitle);
        Assert.Equal("Maren", maren.GetNpcUtility()!.nameObj!.GameObject.GetComponentInChildren<Engine.Ui.Text.Label>()!.Text);
        var start = maren.Transform.Position;
        play.Wait(6f);
        Assert.True(Vector3.Distance(start, maren.Transform.Position) > 1f, "the keeper never left her first stop");

        // Walk up to her: the prompt names her, and F starts her lines with the HUD taken away until they end.
        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!;
        var scanner = Game.OpenWorld.InteractionManager.Instance!;
        for (var i = 0; i < 40 && !scanner.ObservedObjects.Contains(maren); i++)
        {
            var to = maren.Transform.Position - hero.Transform.Position;
            play.Look(new Vector2(Turn(to), 0f), 0.05f);
            play.Hold(Key.W, 0.15f);
        }
        Assert.Contains(maren, scanner.ObservedObjects);
        Shot(play, "meadow-keeper");
        play.Press(Key.F);
        play.Frame(3);
        Assert.IsType<Game.OpenWorld.NpcDialogueState>(maren.StateMachine!.CurrentState);
        // Her line speaks in the dialogue box, her name on its plate.
        Assert.True(play.Shows("Heading up the road?") && play.Shows("Maren"), play.DescribeScreen());
        Assert.False(GameplayUI.Instance!.GameObject.ActiveSelf);
        Assert.True(GameplayManager.Instance!.isInteracting);
        Shot(play, "meadow-keeper-talk");
        await ReadThrough(play);
        Assert.False(GameplayManager.Instance.isInteracting);
        Assert.IsType<Game.OpenWorld.NpcPatrolState>(maren.StateMachine.CurrentState);

        // Talking again starts her lines again, and reading them through hands the hero back.
        for (var i = 0; i < 40 && !scanner.ObservedObjects.Contains(maren); i++)
        {
            play.Look(new Vector2(Turn(maren.Transform.Position - hero.Transform.Position), 0f), 0.05f);
            play.Hold(Key.W, 0.15f);
        }
        play.Press(Key.F);
        play.Frame(3);
        Assert.True(GameplayManager.Instance.isInteracting);
        await ReadThrough(play);
        Assert.True(GameplayUI.Instance!.GameObject.ActiveSelf, "the HUD stayed away after the player went on");
        Assert.False(GameplayManager.Instance.isInteracting);
    }

    // A player reads a conversation through with Enter, a line at a time, and takes its leave when she offers topics,
    // until the HUD comes back.
    private static async Task ReadThrough(Play play)
    {
        for (var i = 0; i < 40 && !GameplayUI.Instance!.GameObject.ActiveSelf; i++)
        {
            if (play.CanClick("Goodbye")) await play.Click("Goodbye");
            else play.Press(Key.Enter);
            play.Wait(0.4f);
        }
        await play.WaitUntil(() => GameplayUI.Instance!.GameObject.ActiveSelf, "the HUD back after her lines", 60 * 5);
    }

    // Mouse pixels that turn the camera (and so the walk) toward a flat direction.
    private static float Turn(Vector3 to)
    {
        var want = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var delta = want - CameraManager.Instance!.Yaw;
        delta = (delta % 360f + 540f) % 360f - 180f;
        return delta / 0.12f;
    }

    private static void Click(Play play)
    {
        play.World.Input.Mouse.Press(MouseButton.Left);
        play.Frame();
        play.World.Input.Mouse.Release(MouseButton.Left);
        play.Frame();
    }

    // The view looks at the controlled hero from no lower than its knees, and the hero stands on the screen.
    private static void InView(Play play, string when)
    {
        var camera = Camera.Main!;
        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform.Position;
        Assert.True(camera.Transform.Position.Y > hero.Y + 0.3f, $"the camera sank to {camera.Transform.Position} under the hero at {hero} {when}");
        var onScreen = camera.WorldToScreenPoint(hero + Vector3.UnitY);
        var size = play.ScreenSize;
        Assert.True(onScreen.Z > 0f && onScreen.X > 0f && onScreen.X < size.X && onScreen.Y > 0f && onScreen.Y < size.Y,
            $"the hero left the view {when}: {onScreen}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
