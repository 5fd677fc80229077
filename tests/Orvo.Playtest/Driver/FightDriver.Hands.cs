using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Party;

namespace Orvo.Playtest.Driver;

/// <summary>The driver's hands: the movement keys held toward a heading, the dash, the attack button and the skill keys.</summary>
public sealed partial class FightDriver
{
    // The eight headings the movement keys can make, against the camera: W forward, D right.
    private static readonly (float Yaw, Key[] Keys)[] Headings =
    [
        (0f, [Key.W]), (45f, [Key.W, Key.D]), (90f, [Key.D]), (135f, [Key.S, Key.D]),
        (180f, [Key.S]), (225f, [Key.S, Key.A]), (270f, [Key.A]), (315f, [Key.W, Key.A]),
    ];

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];

    private readonly HashSet<Key> _held = [];

    private Keyboard Keys => Play.World.Input.Keyboard;

    /// <summary>The driver plays with the pad's sticks and buttons instead of the keyboard and mouse.</summary>
    public bool OnPad { get; init; }

    private Gamepad Pad => Play.World.Input.Gamepad;

    /// <summary>
    /// Holds the keys whose heading, seen from the camera, is closest to the flat direction <paramref name="to"/>;
    /// on the pad, pushes the left stick all the way that way.
    /// </summary>
    public void Steer(Vector3 to)
    {
        var want = Yaw(to) - CameraYaw;
        if (OnPad)
        {
            var radians = want * MathF.PI / 180f;
            Pad.SetStick(PadSide.Left, new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
            return;
        }
        var keys = Headings.MinBy(h => AngleBetween(h.Yaw, want)).Keys;
        foreach (var key in MoveKeys)
        {
            if (keys.Contains(key)) Hold(key);
            else Release(key);
        }
    }

    /// <summary>Lets go of every key the driver holds.</summary>
    public void LetGo()
    {
        if (OnPad) Pad.SetStick(PadSide.Left, Vector2.Zero);
        foreach (var key in _held.ToList()) Release(key);
    }

    /// <summary>Runs toward <paramref name="away"/> and dashes that way, then runs on for a beat.</summary>
    public void Dodge(Vector3 away)
    {
        Steer(away);
        Frames(1 / 30f);
        if (OnPad) Pad.SetTrigger(PadSide.Right, 1f);
        else Keys.Press(Key.LeftShift);
        Frames(1 / 30f);
        if (OnPad) Pad.SetTrigger(PadSide.Right, 0f);
        else Keys.Release(Key.LeftShift);
        Tally.Dodges++;
        Frames(Beat * 3);
    }

    /// <summary>A jump and, near its top, the double jump, on Space or the pad's lower face button.</summary>
    public void Jump()
    {
        for (var press = 0; press < 2; press++)
        {
            if (OnPad) Tap(PadButton.South);
            else
            {
                Keys.Press(Key.Space);
                Frames(1 / 30f);
                Keys.Release(Key.Space);
            }
            Frames(Beat * 2);
        }
    }

    /// <summary>One press of the attack button, then the rest of the beat.</summary>
    public void Attack()
    {
        if (OnPad)
        {
            Tap(PadButton.West);
            Tally.Attacks++;
            Frames(Beat);
            return;
        }
        var mouse = Play.World.Input.Mouse;
        mouse.Press(MouseButton.Left);
        Frames(1 / 30f);
        mouse.Release(MouseButton.Left);
        Tally.Attacks++;
        Frames(Beat);
    }

    /// <summary>Presses <paramref name="key"/> when the button of <paramref name="command"/> shows ready; true if pressed.</summary>
    public bool TryMove(AttackCommandType command, Key key)
    {
        if (!ShowsReady(command)) return false;
        if (OnPad) Tap(command switch { AttackCommandType.Ultimate => PadButton.RightShoulder, AttackCommandType.SkillA => PadButton.North, _ => PadButton.East });
        else
        {
            Keys.Press(key);
            Frames(1 / 30f);
            Keys.Release(key);
        }
        Frames(Beat * 4);
        if (command == AttackCommandType.Ultimate) Tally.Ultimates++;
        else Tally.Skills++;
        return true;
    }

    /// <summary>
    /// True while the HUD shows the move's button lit: a skill's on screen with neither cooldown nor lack of points
    /// dimming it, the ultimate's with its ring full and glowing.
    /// </summary>
    public bool ShowsReady(AttackCommandType command) => command == AttackCommandType.Ultimate
        ? Play.World.FindAll<UltimateGaugeUI>().Any(g => g.GameObject.ActiveInHierarchy && g.ultiIconImg is { ActiveInHierarchy: true })
        : Play.World.FindAll<HeroAttackUI>().Any(b => b.attackCommand == command && b.GameObject.ActiveInHierarchy && b.unavailableOverlay is { } dim && !dim.GameObject.ActiveInHierarchy
                  && b.cd_Txt is not { Text.Length: > 0 });

    // A pad button down for a frame at the driver's pace, then up.
    private void Tap(PadButton button)
    {
        Pad.Press(button);
        Frames(1 / 30f);
        Pad.Release(button);
    }

    private void Hold(Key key)
    {
        if (_held.Add(key)) Keys.Press(key);
    }

    private void Release(Key key)
    {
        if (_held.Remove(key)) Keys.Release(key);
    }

    private void Frames(float seconds)
    {
        if (ReadsTheStory) ReadTheStory();
        Play.Frame(Math.Max(1, (int)MathF.Round(seconds / Play.Options.FrameSeconds)));
    }

    /// <summary>Whether the driver moves cutscenes and lessons on by itself between its beats.</summary>
    public bool ReadsTheStory { get; init; }

    /// <summary>
    /// A player reads what the stage tells them before playing on: a cutscene's lines are moved on with Enter once
    /// each has typed, and a lesson is paged through to its end.
    /// </summary>
    public void ReadTheStory()
    {
        for (var guard = 0; guard < 400; guard++)
        {
            if (Game.Story.Tutorials.TutorialManager.Instance is { IsShowing: true })
            {
                LetGo();
                // A lesson of one step closes on "Got it"; a longer one pages on with "Next" to its "Finish".
                Play.Click(Play.Shows("Finish") ? "Finish" : Play.Shows("Got it") ? "Got it" : "Next").GetAwaiter().GetResult();
                Play.Wait(0.2f);
                continue;
            }
            if (Game.Story.Cutscenes.CutscenePlayer.Current is not null || Game.Story.Dialogue.DialogueManager.Instance is { IsTalking: true })
            {
                LetGo();
                Play.Wait(0.4f);
                if (Game.Story.Cutscenes.CutscenePlayer.Current is not null || Game.Story.Dialogue.DialogueManager.Instance is { IsTalking: true }) Play.Press(Key.Enter);
                continue;
            }
            return;
        }
    }

    private static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs((a - b) % 360f);
        return d > 180f ? 360f - d : d;
    }
}
