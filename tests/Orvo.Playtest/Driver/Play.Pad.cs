using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Playtest.Driver;

/// <summary>Menus by pad alone, as a player with a pad in hand: steer the focus to a control with the d-pad, then press it.</summary>
public sealed partial class Play
{
    /// <summary>The control the pad's focus is on, if it shows.</summary>
    public GameObject? PadFocus => Ui.Navigation is { PadActive: true } nav ? nav.Focus : null;

    /// <summary>Whether the pad's focus shows on the control showing <paramref name="text"/>.</summary>
    public bool PadFocusOn(string text) =>
        PadFocus is { } focus && Ui.TryFindText(text, out var at) && Ui.RaycastTop(at, out _) is { } hit && ControlAt(hit) == focus;

    /// <summary>
    /// Steers the pad's focus to the control showing <paramref name="text"/> with d-pad presses (the one that points
    /// at it each time, as a player looks and pushes) and presses the south button on it. Fails when the focus cannot
    /// get there in a few dozen presses.
    /// </summary>
    public async Task PadPress(string text)
    {
        await PadSteer(text);
        Press(PadButton.South);
    }

    /// <summary>Steers the pad's focus onto the control showing <paramref name="text"/> with d-pad presses, pressing nothing.</summary>
    public async Task PadSteer(string text)
    {
        await WaitUntil(() => CanClick(text), $"\"{text}\" to be pressable");
        // The focus of the last two presses: a press that leaves it where it was, or takes it back where it was
        // before, says the other way round is the way there.
        GameObject? before = null, previous = null;
        var swap = false;
        for (var presses = 0; presses < 40; presses++)
        {
            if (!Ui.TryFindText(text, out var at) || Ui.RaycastTop(at, out _) is not { } hit) throw new PlayFailedException($"\"{text}\" is gone; on screen:\n{DescribeScreen()}");
            var target = ControlAt(hit);
            var now = PadFocus;
            if (now is not null && target is not null && now == target) return;
            if (presses > 0 && (now == previous || now == before)) swap = !swap;
            var from = now is not null ? ScreenBox(now.Transform).Center : at;
            var delta = at - from;
            // Rows first: a target on another row is reached up or down, then along its row.
            var vertical = MathF.Abs(delta.Y) > 16f;
            if (swap && MathF.Abs(delta.X) > 16f && MathF.Abs(delta.Y) > 16f) vertical = !vertical;
            Press(now is null ? PadButton.DpadDown : vertical ? delta.Y > 0 ? PadButton.DpadUp : PadButton.DpadDown : delta.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft);
            (before, previous) = (previous, now);
        }
        throw new PlayFailedException($"the pad's focus never reached \"{text}\" (it is on {PadFocus?.Path ?? "nothing"}); on screen:\n{DescribeScreen()}");
    }

    private static GameObject? ControlAt(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IPointerClickHandler && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>The pad's back button: closes the topmost popup or panel, as Esc does.</summary>
    public void PadBack() => Press(PadButton.East);
}
