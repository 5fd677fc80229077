using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Ui.Events;

/// <summary>
/// Menus without a mouse. The pad's d-pad or left stick moves a focus between the controls a pointer could reach
/// right now (so a popup's blocker keeps the focus inside the popup), the south button presses the focused one and
/// the east button, like Esc on the keyboard, presses the topmost back control: a control marked
/// <see cref="IBackControl"/>, labelled close, back, cancel or resume, or (an icon button) named "Close". A press goes through the same pointer events
/// as a click, so every control behaves as it does under the mouse. Canvases that are not
/// <see cref="Canvas.Navigable"/> (a fight's HUD) are left out, and while <see cref="Suspended"/> the pad belongs to
/// the game and only Esc is read. With the pad in hand the focus shows at once where a screen comes up (on its
/// <see cref="FocusFirst"/> control if it marks one) and moves on by itself when its control goes or is covered.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>The last words of label keys that name a way back, as "settings/close" or "title/back".</summary>
    public static readonly string[] BackWords = ["close", "back", "cancel", "resume"];

    private const float RepeatDelay = 0.4f, RepeatEvery = 0.15f;
    private readonly List<Target> _targets = [];
    private GameObject? _focus;
    private bool _padPressing;
    private bool _padInHand;
    private GameObject? _backPress;
    private int _backFrame = -1;
    private Vector2 _lastDirection;
    private float _repeatIn;
    private Vector2 _lastMouse;
    private readonly FocusRing _ring = new();

    /// <summary>The control the pad's focus is on, if any.</summary>
    public GameObject? Focus => _focus is { IsDestroyed: false, ActiveInHierarchy: true } f ? f : null;

    /// <summary>True while the pad's focus is shown: from the pad's last use until the mouse moves.</summary>
    public bool PadActive { get; private set; }

    /// <summary>Set by the game while the pad drives the play itself (a fight with no menu up).</summary>
    public bool Suspended { get; set; }

    /// <summary>Whether Esc or the pad's back button pressed a back control in this frame; others then leave it alone.</summary>
    public bool BackTakenThisFrame(int frame) => _backFrame == frame;

    private readonly record struct Target(GameObject Control, Vector2 Centre, Vector2 Min, Vector2 Max, int Layer);

    internal void Process(UiSystem ui, InputSystem input, PointerRouter router, int frame)
    {
        Step(ui, input, router, frame);
        _ring.Show(ui, PadActive ? Focus : null);
    }

    private void Step(UiSystem ui, InputSystem input, PointerRouter router, int frame)
    {
        var pad = input.Gamepad;
        if (input.Mouse.Position != _lastMouse)
        {
            _lastMouse = input.Mouse.Position;
            _padInHand = false;
            if (PadActive) Release(ui, router, frame);
        }
        if (Used(pad)) _padInHand = true;
        // The press of a back control is let go on the next frame, as a click would be.
        if (_backPress is { } pressed)
        {
            _backPress = null;
            router.FeedVirtual(ui, CentreOf(pressed), false, true, false, frame);
            router.FeedVirtual(ui, Offscreen, false, false, false, frame);
        }
        var back = input.Keyboard.WasPressedThisFrame(Key.Escape) || !Suspended && pad.WasPressedThisFrame(PadButton.East);
        if (back && ui.SelectedComponent is not null) ui.Select(null);
        if (back && FindBack(ui) is { } backControl)
        {
            _backFrame = frame;
            _backPress = backControl;
            router.FeedVirtual(ui, CentreOf(backControl), true, false, true, frame);
            return;
        }
        if (Suspended)
        {
            if (PadActive) Release(ui, router, frame);
            return;
        }
        var direction = Direction(pad, ui.World.Clock.UnscaledDeltaTime);
        if (direction != Vector2.Zero) Move(ui, direction);
        var focus = Focus;
        if (focus is null && _focus is not null)
        {
            // A control hidden with its screen may come back with it.
            if (!_focus.IsDestroyed) Remember(_focus);
            _focus = null;
        }
        // With the pad in hand the focus is never lost: when its control goes, is shut (a reward pod once opened), or
        // a popup covers it, or the pad comes from the fight to a screen over it, it lands on the topmost screen's
        // first control.
        if ((PadActive || _padInHand) && (focus is null || !Reachable(ui, focus) || !Pressable(focus)))
        {
            if (focus is not null) Remember(focus);
            Collect(ui);
            if (_targets.Count > 0)
            {
                _focus = focus = Returned() ?? First(ui);
                PadActive = true;
            }
        }
        if (focus is null || !PadActive) return;
        // The focus follows its control as layouts move it, and hovers it as a pointer would.
        var south = pad.WasPressedThisFrame(PadButton.South);
        var up = pad.WasReleasedThisFrame(PadButton.South) && _padPressing;
        if (south) _padPressing = true;
        if (up) _padPressing = false;
        router.FeedVirtual(ui, CentreOf(focus), south, up, _padPressing, frame);
    }

    private static readonly Vector2 Offscreen = new(-100000, -100000);

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();

    // Any button pressed, or a stick or trigger pushed well past its rest.
    private static bool Used(Gamepad pad)
    {
        foreach (var b in Buttons)
            if (pad.WasPressedThisFrame(b)) return true;
        return pad.LeftStick.Length() > 0.5f || pad.RightStick.Length() > 0.5f || pad.LeftTrigger > 0.5f || pad.RightTrigger > 0.5f;
    }

    // A pointer at the control's middle would press it: on screen and not covered.
    private static bool Reachable(UiSystem ui, GameObject control)
    {
        var centre = CentreOf(control);
        var screen = ui.ScreenSize;
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) return false;
        return ui.RaycastTop(centre, out _) is { } hit && hit.Transform.IsChildOf(control.Transform);
    }

    private void Release(UiSystem ui, PointerRouter router, int frame)
    {
        PadActive = false;
        _padPressing = false;
        router.FeedVirtual(ui, Offscreen, false, false, false, frame);
    }

    // The d-pad steps once a press; a held direction (d-pad or stick) repeats after a short wait.
    private Vector2 Direction(Gamepad pad, float dt)
    {
        var raw = pad.Dpad;
        var stick = pad.LeftStick;
        if (raw == Vector2.Zero && stick.Length() > 0.6f)
            raw = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        if (raw == Vector2.Zero)
        {
            _lastDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (raw != _lastDirection)
        {
            _lastDirection = raw;
            _repeatIn = RepeatDelay;
            return raw;
        }
        _repeatIn -= dt;
        if (_repeatIn > 0f) return Vector2.Zero;
        _repeatIn = RepeatEvery;
        return raw;
    }

    private void Move(UiSystem ui, Vector2 direction)
    {
        Collect(ui);
        if (_targets.Count == 0) return;
        var wasActive = PadActive;
        PadActive = true;
        var focus = Focus;
        var current = focus is null ? -1 : _targets.FindIndex(t => t.Control == focus);
        if (current < 0 || !wasActive)
        {
            // A first press lands on the topmost layer's marked control, else the one nearest the screen's middle (or
            // stays where it was).
            if (current < 0) _focus = First(ui);
            UiSounds.Raise(UiSound.Hover);
            return;
        }
        var origin = _targets[current];
        var from = origin.Centre;
        Target? best = null;
        var bestScore = float.MaxValue;
        var bestInLine = false;
        foreach (var t in _targets)
        {
            if (t.Control == focus) continue;
            var delta = t.Centre - from;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            if (across > along * 2.5f) continue;
            // A control in line with the focus (its box overlapping the focus's across the push) comes before one
            // off to the side, however near: right from a dialog's Back is its Accept, not the box above it.
            var inLine = InLine(origin, t, direction);
            if (bestInLine && !inLine) continue;
            var score = along + across * 2f;
            if (inLine && !bestInLine || score < bestScore)
            {
                bestScore = score;
                bestInLine = inLine;
                best = t;
            }
        }
        // A control marked to reach aside goes to the nearest control lying that way, in the cone or not.
        if (FocusReachesAside.Covers(focus!, direction))
            best = _targets.Where(t => t.Control != focus && Vector2.Dot(t.Centre - from, direction) > 1f)
                .OrderBy(t => Vector2.DistanceSquared(t.Centre, from)).Cast<Target?>().FirstOrDefault();
        if (best is { } next)
        {
            _focus = next.Control;
            UiSounds.Raise(UiSound.Hover);
        }
    }

    private static bool InLine(Target from, Target to, Vector2 direction) =>
        direction.X != 0f
            ? MathF.Min(from.Max.Y, to.Max.Y) > MathF.Max(from.Min.Y, to.Min.Y)
            : MathF.Min(from.Max.X, to.Max.X) > MathF.Max(from.Min.X, to.Min.X);

    // The controls the focus was lately taken from by a popup or a screen over them, latest last: when it closes,
    // the focus goes back to where the player left it.
    private readonly List<GameObject> _left = [];

    private void Remember(GameObject control)
    {
        _left.Remove(control);
        _left.Add(control);
        if (_left.Count > 8) _left.RemoveAt(0);
    }

    private GameObject? Returned()
    {
        // Only a control a pointer could reach again counts: one still under a popup is no target.
        _left.RemoveAll(c => c.IsDestroyed);
        for (var i = _left.Count - 1; i >= 0; i--)
            if (_targets.Any(t => t.Control == _left[i])) return _left[i];
        return null;
    }

    private GameObject? First(UiSystem ui)
    {
        var top = _targets.Max(t => t.Layer);
        var middle = ui.ScreenSize / 2f;
        var layer = _targets.Where(t => t.Layer == top).ToList();
        return layer.FirstOrDefault(t => t.Control.GetComponent<FocusFirst>() is not null).Control
               ?? layer.MinBy(t => Vector2.DistanceSquared(t.Centre, middle)).Control;
    }

    private GameObject? FindBack(UiSystem ui)
    {
        Collect(ui);
        for (var i = _targets.Count - 1; i >= 0; i--)
            if (IsBack(_targets[i].Control)) return _targets[i].Control;
        return null;
    }

    private static bool IsBack(GameObject control)
    {
        foreach (var c in control.Components)
            if (c is IBackControl) return true;
        // An icon button without words (a cross in a corner) is known by its object's name. Only "Close": a "Back"
        // arrow of a value stepper steps a value, not the screen.
        if (string.Equals(control.Name, "Close", StringComparison.OrdinalIgnoreCase)) return true;
        var label = control.GetComponentInChildren<Text.Label>();
        if (label?.Key is not { Length: > 0 } key) return false;
        var word = key[(key.LastIndexOf('/') + 1)..];
        return BackWords.Contains(word, StringComparer.Ordinal);
    }

    // Every control a pointer at its middle would press, in drawing order: later ones lie above earlier ones.
    private void Collect(UiSystem ui)
    {
        _targets.Clear();
        var canvases = ui.CanvasesInDrawOrder();
        var screen = ui.ScreenSize;
        for (var layer = 0; layer < canvases.Count; layer++)
        {
            var canvas = canvases[layer];
            if (canvas.RootCanvas.Mode != CanvasMode.Overlay || !canvas.Navigable) continue;
            foreach (var c in canvas.GameObject.GetComponentsInChildren<IPointerClickHandler>())
            {
                if (c is not Component { IsActiveAndEnabled: true } component) continue;
                var o = component.GameObject;
                if (o.Transform is not RectTransform || !Usable(component)) continue;
                if (DrawingCanvas(o) != canvas) continue;
                var (min, max) = BoxOf(o);
                var centre = (min + max) / 2f;
                if (centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) continue;
                var hit = ui.RaycastTop(centre, out _);
                if (hit is null || !hit.Transform.IsChildOf(o.Transform)) continue;
                if (_targets.Any(t => t.Control == o)) continue;
                _targets.Add(new Target(o, centre, min, max, layer));
            }
        }
    }

    // The canvas a control is drawn with: its nearest canvas that sorts on its own. A nested canvas that does not is
    // drawn as part of its parent's.
    private static Canvas? DrawingCanvas(GameObject o)
    {
        var canvas = o.GetComponentInParent<Canvas>();
        while (canvas is { DrawsOnItsOwn: false }) canvas = canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        return canvas;
    }

    // Some control of the object still takes a press.
    private static bool Pressable(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is IPointerClickHandler && c.IsActiveAndEnabled && Usable(c)) return true;
        return false;
    }

    private static bool Usable(Component c) =>
        c is Selectable s ? s.IsInteractable() : CanvasGroup.AllowsInteraction(c.GameObject);

    private static Vector2 CentreOf(GameObject o)
    {
        var (min, max) = BoxOf(o);
        return (min + max) / 2f;
    }

    private static (Vector2 Min, Vector2 Max) BoxOf(GameObject o)
    {
        if (o.Transform is not RectTransform rect) return (Offscreen, Offscreen);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 a = new(corners[0].X, corners[0].Y), b = new(corners[2].X, corners[2].Y);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
