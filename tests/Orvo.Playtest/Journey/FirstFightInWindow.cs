using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.Journey;

/// <summary>
/// From the title to the first fight in the real window, every press sent by the X server as a player's hands would:
/// the lesson of the keys read through when the hero is first the player's, the keys walk the hero, the mouse turns
/// the camera, a click strikes, and a window that loses the keyboard lets go of the key that was held.
/// </summary>
public sealed class FirstFightInWindow : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_JOURNEY_SHOTS");

    [Fact]
    public async Task Keys_walk_the_mouse_turns_a_click_strikes_and_losing_focus_lets_go()
    {
        Assert.True(SystemInput.Available, "needs a display and xdotool");
        using var play = Play.InWindow(Desktop.GameStart.Boot, new PlayOptions
        {
            Width = 960, Height = 540, FrameSeconds = 1f / 30f, FrameBudget = 1800, Server = _backend.Answers, DrawEvery = 4,
            // The hands are the subject, not the look: the lowest preset keeps the software drawing short on a busy machine.
            Preset = Content.Foundation.PlayerDataSettings.Potato
        });
        play.UseWindowDevices = true;
        var hands = new SystemInput(play);
        hands.Focus();

        await Click(play, hands, "I understand", then: "Play as guest");
        await Click(play, hands, "Play as guest", then: "Before you start");
        await Click(play, hands, "I accept the terms and conditions");
        await Click(play, hands, "I accept the privacy policy");
        await Click(play, hands, "Accept", then: "Welcome");
        await Click(play, hands, "Play");
        // A new player goes through the lobby straight on to the prologue.
        await play.WaitUntil(() => StoryRoad.StageUp(play), "the prologue's first stage");
        // The opening cutscene starts with the stage; a player who has seen enough presses its skip.
        await play.WaitUntil(() => Game.Story.Dialogue.DialogueManager.Instance is { IsTalking: true }, "the opening's first line");
        await Click(play, hands, "Skip");
        await play.WaitUntil(() => Game.Story.Cutscenes.CutscenePlayer.Current is null, "the end of the skipped opening");
        await play.WaitUntil(() => GameplayPartyManager.Instance?.ActiveHeroObj?.GetComponent<Game.Heroes.HeroController>() is { Enabled: true }, "the hero back in the player's hands");
        // The first moment the hero is the player's, the lesson of the keys comes up over the stopped stage; the hands
        // read it through before they walk.
        await play.WaitUntil(() => Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: true }, "the controls lesson");
        Assert.Equal(Content.Story.TutorialContent.Controls, play.World.FindFirst<Game.Story.Tutorials.TutorialPopupUI>()!.currentPack!.packId);
        await ReadLesson(play, hands, "window-controls-lesson");
        play.Wait(1.5f);
        Shot(play, "window-stage");

        var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.Transform;
        var start = hero.Position;
        hands.KeyDown("w");
        play.Wait(1.5f);
        hands.KeyUp("w");
        play.Wait(0.3f);
        Assert.True(Flat(hero.Position - start).Length() > 2f, $"W held for 1.5 s moved the hero {Flat(hero.Position - start).Length():0.00} m");

        var yaw = CameraYaw();
        for (var i = 0; i < 10; i++)
        {
            hands.MouseMoveBy(new Vector2(30f, 0f));
            play.Frame(2);
        }
        play.Wait(0.5f);
        Assert.True(AngleBetween(yaw, CameraYaw()) > 10f, $"the mouse moved 300 px and the camera turned {AngleBetween(yaw, CameraYaw()):0.0}°");

        // Hold W and look away: the window loses the keyboard, and the hero must stop rather than walk on alone. The
        // system's events reach the window when they do; the play waits for each to arrive, not for a guessed time.
        hands.KeyDown("w");
        await play.WaitUntil(() => play.World.Input.Keyboard.IsHeld(Key.W), "the held W to arrive", frames: 150);
        play.Wait(0.5f);
        hands.Unfocus();
        await play.WaitUntil(() => !Engine.Platform.App.HasFocus, "the window to lose the keyboard", frames: 150);
        play.Wait(0.5f);
        var stopped = hero.Position;
        play.Wait(1f);
        var drift = Flat(hero.Position - stopped).Length();
        hands.KeyUp("w");
        hands.Focus();
        Assert.False(play.World.Input.Keyboard.IsHeld(Key.W), "W is still held after the window lost focus");
        Assert.True(drift < 0.3f, $"the hero walked on {drift:0.00} m after the window lost focus");

        // On to the first pack, where the walls close: the keys steer toward it as a player would.
        play.Wait(0.5f);
        await WalkIntoFight(play, hands);
        // The first fight teaches itself before it goes on: its steps read through.
        await play.WaitUntil(() => Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: true }, "the first fight's lesson");
        Assert.Equal(Content.Story.TutorialContent.FirstFight, play.World.FindFirst<Game.Story.Tutorials.TutorialPopupUI>()!.currentPack!.packId);
        await ReadLesson(play, hands, null);
        var health = EnemyHealth(play);
        var centre = play.ScreenSize / 2f;
        for (var i = 0; i < 12; i++)
        {
            hands.MouseDown(centre);
            play.Frame(3);
            hands.MouseUp(centre);
            play.Wait(0.25f);
        }
        Shot(play, "window-first-fight");
        Assert.True(EnemyHealth(play) < health, "twelve clicks in the fight did no damage");
    }

    // A lesson is paged through with the mouse, Next on each step and Finish on the last, a picture of each step taken.
    private async Task ReadLesson(Play play, SystemInput hands, string? shots)
    {
        for (var i = 0; i < 6 && Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: true }; i++)
        {
            await play.WaitUntil(() => play.CanClick("Next") || play.CanClick("Finish") || Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: false }, "the lesson's button");
            if (Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: false }) break;
            if (shots is not null) Shot(play, $"{shots}-{i + 1}");
            await Click(play, hands, play.CanClick("Finish") ? "Finish" : "Next");
        }
        await play.WaitUntil(() => Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: false }, "the lesson closed");
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
    }

    private static async Task Click(Play play, SystemInput hands, string text, string? then = null)
    {
        await play.WaitForText(text);
        play.Wait(0.5f);
        var at = play.ClickPointOf(text);
        hands.MouseDown(at);
        play.Frame(3);
        hands.MouseUp(at);
        play.Frame(3);
        if (then is not null) await play.WaitForText(then);
    }

    private static async Task WalkIntoFight(Play play, SystemInput hands)
    {
        var best = float.MaxValue;
        var sinceBetter = 0;
        for (var i = 0; i < 120 && !FightDriver.InCombat; i++)
        {
            var hero = GameplayPartyManager.Instance?.ActiveHeroObj?.Transform.Position ?? Vector3.Zero;
            var target = play.World.FindAll<EnemyStatus>().Where(e => e.IsAlive).MinBy(e => Flat(e.Transform.Position - hero).LengthSquared());
            if (target is null) break;
            var to = Flat(target.Transform.Position - hero);
            // Practice posts wait to be struck: next to one, a player swings at it.
            if (to.Length() < 2.5f)
            {
                var centre = play.ScreenSize / 2f;
                hands.MouseDown(centre);
                play.Frame(3);
                hands.MouseUp(centre);
                play.Wait(0.25f);
                continue;
            }
            // Something on the meadow stands on the straight way to the posts: a player who stops getting closer steps round it.
            if (to.Length() < best - 0.3f) (best, sinceBetter) = (to.Length(), 0);
            else if (++sinceBetter > 3)
            {
                var aside = AngleBetween(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI - CameraYaw(), 0f) <= 90f ? "d" : "a";
                hands.KeyDown(aside);
                play.Wait(0.75f);
                hands.KeyUp(aside);
                (best, sinceBetter) = (float.MaxValue, 0);
                continue;
            }
            var heading = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI - CameraYaw();
            var key = AngleBetween(heading, 0f) <= 45f ? "w" : AngleBetween(heading, 180f) <= 45f ? "s" : AngleBetween(heading, 90f) <= 45f ? "d" : "a";
            hands.KeyDown(key);
            play.Wait(0.25f);
            hands.KeyUp(key);
        }
        await play.WaitUntil(() => FightDriver.InCombat, "the first fight", frames: 60);
    }

    private static float EnemyHealth(Play play) =>
        play.World.FindAll<EnemyStatus>().Where(e => e.IsAlive).Sum(e => e.CurrentHP);

    private static float CameraYaw() => Camera.Main?.Transform.EulerAngles.Y ?? 0f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs((a - b) % 360f);
        return d > 180f ? 360f - d : d;
    }

    private void Shot(Play play, string name) => _pictures.Take(play, name);

    public void Dispose() => _backend.Dispose();
}
