using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// The on-screen controls for the scheme in use. On the touch screen they stay as authored (and as the player laid
/// them out): the stick, the camera's drag area and the thumb-sized cluster. With keyboard and mouse or a pad there is
/// nothing to touch, so the stick and the drag area go and the action buttons close up into a compact bar in the
/// bottom right corner, each showing its key or pad button, as a reminder of what is ready rather than a control.
/// </summary>
public sealed class DesktopControlLayout : Component
{
    /// <summary>One action button: its rectangle and its size in the bar; the bar runs right to left in list order.</summary>
    public readonly record struct Slot(RectTransform Rect, float Size);

    public List<Slot> bar { get; } = [];

    /// <summary>Shown only on the touch screen.</summary>
    public List<GameObject> touchOnly { get; } = [];

    public float gap { get; set; } = 24f;

    public Vector2 margin { get; set; } = new(36f, 44f);

    private readonly Dictionary<RectTransform, (Vector2 Position, Vector3 Scale)> _authored = [];
    private bool? _compact;

    /// <summary>Whether the compact bar is up (keyboard and mouse, or pad).</summary>
    public bool Compact => _compact == true;

    public static bool IsCompactScheme(string? scheme) => scheme is not PlayerInputManager.TOUCH;

    protected override void Start()
    {
        foreach (var slot in bar) _authored[slot.Rect] = (slot.Rect.AnchoredPosition, slot.Rect.LocalScale);
        Apply(IsCompactScheme(PlayerInputManager.Instance?.CurrentControlScheme));
    }

    // Every frame, so a saved touch layout read in later (or a button the stage brings back) cannot undo the bar.
    protected override void LateUpdate() => Apply(IsCompactScheme(PlayerInputManager.Instance?.CurrentControlScheme));

    private void Apply(bool compact)
    {
        // Whatever brings the touch controls back (closing the full map) does not bring them onto a desktop.
        if (compact)
            foreach (var o in touchOnly)
                if (o.Exists && o.ActiveSelf) o.SetActive(false);
        if (compact != _compact)
        {
            _compact = compact;
            foreach (var o in touchOnly)
                if (o.Exists) o.SetActive(!compact);
            if (!compact)
                foreach (var (rect, authored) in _authored)
                {
                    rect.AnchoredPosition = authored.Position;
                    rect.LocalScale = authored.Scale;
                    Caps(rect, 1f);
                }
        }
        if (!compact) return;
        // Right to left from the corner; a button the stage has hidden (jump in a fight) leaves no hole.
        var x = -margin.X;
        foreach (var slot in bar)
        {
            if (!slot.Rect.GameObject.ActiveSelf) continue;
            var at = new Vector2(x - slot.Size / 2f, margin.Y + slot.Size / 2f);
            if (slot.Rect.AnchoredPosition != at) slot.Rect.AnchoredPosition = at;
            // The button shrinks whole, face, icon and rings alike; its key cap keeps the size it reads at.
            var scale = slot.Size / MathF.Max(1f, slot.Rect.SizeDelta.X);
            if (slot.Rect.LocalScale.X != scale)
            {
                slot.Rect.LocalScale = new Vector3(scale, scale, 1f);
                Caps(slot.Rect, 1f / scale);
            }
            x -= slot.Size + gap;
        }
    }

    private static void Caps(RectTransform button, float scale)
    {
        foreach (var hint in button.GameObject.GetComponentsInChildren<KeyHint>(includeInactive: true))
            hint.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
