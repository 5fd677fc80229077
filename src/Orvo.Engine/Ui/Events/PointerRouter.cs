/*
 * Keeps one state per pointer id between frames and turns raw positions and button changes into
 * handler calls. Process feeds the mouse and each finger once a frame, while UiNavigation feeds
 * the pad's pointer through FeedVirtual, and all of them pass through Feed. Feed raycasts, then
 * runs Hover, Press, Move and Release in that order, so a handler sees the pointer enter before it
 * is pressed. Find chooses the receiving object and Call runs the handlers on it.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Events;

/// <summary>
/// Turns the mouse and real fingers into UI events. Each event goes to the nearest object, from the one hit upwards,
/// with a handler for it. A click needs the release over the object that took the press and no drag in between;
/// a drag begins once the pointer has moved <see cref="UiSystem.DragThreshold"/> pixels from where it was pressed.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Dictionary<int, PointerState> _pointers = [];
    /// <summary>
    /// Scratch list that every Hover call refills and walks while handlers run, so a handler must
    /// not lead back into Feed.
    /// </summary>
    private readonly List<GameObject> _chain = [];
    private readonly List<int> _gone = [];

    /// <summary>
    /// The targets are chosen at the press and kept until the release, so up and drag events still
    /// reach them when the pointer has moved off.
    /// </summary>
    private sealed class PointerState
    {
        public readonly PointerEvent Event = new();
        public readonly List<GameObject> Hovered = [];
        public GameObject? PressTarget, ClickTarget, DragTarget;
        public bool Held;
        public int SeenFrame;
    }

    public void Process(UiSystem ui, InputSystem input, int frame)
    {
        var mouse = input.Mouse;
        // A locked cursor feeds nothing, so the mouse's state stays as it was until the lock ends.
        if (input.Cursor.LockMode != CursorLockMode.Locked)
        {
            Feed(ui, -1, mouse.Position, mouse.WasPressedThisFrame(MouseButton.Left), mouse.WasReleasedThisFrame(MouseButton.Left),
                mouse.IsHeld(MouseButton.Left), mouse.Scroll, frame);
        }
        var touches = input.Touchscreen.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Id < 0) continue; // fingers made up from the mouse; the mouse itself is a pointer already
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
            Feed(ui, touch.Id, touch.Position, touch.Phase == TouchPhase.Began, ended, !ended, Vector2.Zero, frame);
        }
        _gone.Clear();
        // Only fingers are dropped. A lifted finger is fed once more with its ended phase, then is
        // missing on the next frame and gets its exits here. The mouse and pad have negative ids
        // and keep their state.
        foreach (var (id, state) in _pointers)
            if (state.SeenFrame != frame && id >= 0) _gone.Add(id);
        foreach (var id in _gone)
        {
            Hover(_pointers[id], null);
            _pointers.Remove(id);
        }
        if (ui.SelectedComponent is { IsActiveAndEnabled: true } selected) ((ISelectable)selected).OnKeyboard(input.Keyboard);
    }

    /// <summary>The pad's pointer: it stands on the focused control, and the pad's button presses it.</summary>
    public void FeedVirtual(UiSystem ui, Vector2 position, bool pressed, bool released, bool held, int frame) =>
        Feed(ui, PadPointer, position, pressed, released, held, Vector2.Zero, frame);

    private const int PadPointer = -2;

    private void Feed(UiSystem ui, int id, Vector2 position, bool pressed, bool released, bool held, Vector2 scroll, int frame)
    {
        if (!_pointers.TryGetValue(id, out var state)) _pointers[id] = state = new PointerState();
        state.SeenFrame = frame;
        var e = state.Event;
        e.PointerId = id;
        e.Delta = position - e.Position;
        e.Position = position;
        e.Scroll = scroll;
        Graphics.Camera? camera = null;
        // With pointers disabled the hit is null: hovered objects get their exit and a press finds
        // no target, but a held pointer can still be released.
        var hit = ui.PointerEnabled ? ui.RaycastTop(position, out camera) : null;
        e.Camera = hit is null ? null : camera;
        e.Hovered = hit;
        Hover(state, hit);

        if (pressed && !state.Held) Press(ui, state, hit);
        if (state.Held && e.Delta != Vector2.Zero) Move(ui, state);
        if (released && state.Held) Release(state, hit);
        // Covers a negative id whose button is no longer held though no release was reported, such
        // as the pad's pointer when UiNavigation sends it offscreen. With nothing hit there, the
        // control gets its up event but no click.
        if (!held && !released && state.Held && id < 0) Release(state, hit);
        if (scroll != Vector2.Zero && hit is not null) Send<IScrollHandler>(hit, e, static (h, e) => h.OnScroll(e));
    }

    private void Press(UiSystem ui, PointerState state, GameObject? hit)
    {
        var e = state.Event;
        state.Held = true;
        e.PressPosition = e.Position;
        e.IsDragging = false;
        e.ClickCount = 1;
        state.PressTarget = hit is null ? null : Send<IPointerDownHandler>(hit, e, static (h, e) => h.OnPointerDown(e));
        state.ClickTarget = hit is null ? null : Find<IPointerClickHandler>(hit);
        // A drag handler anywhere up the chain wins over a nearer object that only handles the
        // beginning of a drag.
        state.DragTarget = hit is null ? null : Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        e.Pressed = state.PressTarget ?? state.ClickTarget;
        var selectable = hit is null ? null : Find<ISelectable>(hit);
        // Pressing where no selectable is found passes null, which clears the selection.
        ui.Select(selectable?.GetComponent<ISelectable>() as Component);
    }

    private static void Move(UiSystem ui, PointerState state)
    {
        var e = state.Event;
        if (state.DragTarget is null) return;
        if (!e.IsDragging)
        {
            // Measured from the press, not per frame: with a threshold of 10, moves of 6 and then
            // 6 more the same way begin the drag on the second. After that, coming back does not
            // end it.
            if (Vector2.Distance(e.Position, e.PressPosition) < ui.DragThreshold) return;
            e.IsDragging = true;
            Call<IBeginDragHandler>(state.DragTarget, e, static (h, e) => h.OnBeginDrag(e));
        }
        Call<IDragHandler>(state.DragTarget, e, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerState state, GameObject? hit)
    {
        var e = state.Event;
        state.Held = false;
        if (state.PressTarget is { } press) Call<IPointerUpHandler>(press, e, static (h, e) => h.OnPointerUp(e));
        // IsDragging is set only when there is a drag target, so without one a press that wanders
        // still clicks if released over the click target.
        if (state.ClickTarget is { } click && !e.IsDragging && hit is not null && IsUnder(hit, click))
            Call<IPointerClickHandler>(click, e, static (h, e) => h.OnPointerClick(e));
        if (e.IsDragging && state.DragTarget is { } drag) Call<IEndDragHandler>(drag, e, static (h, e) => h.OnEndDrag(e));
        // Cleared only after the handlers have run, so the up and end-drag handlers can still tell
        // that this was a drag.
        e.IsDragging = false;
        e.Pressed = null;
        state.PressTarget = state.ClickTarget = state.DragTarget = null;
    }

    private void Hover(PointerState state, GameObject? hit)
    {
        _chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) _chain.Add(t.GameObject);
        var e = state.Event;
        // Compares whole ancestor chains: moving from one child to its sibling exits the first and
        // enters the second, while their shared parent hears nothing.
        foreach (var old in state.Hovered)
            if (!_chain.Contains(old) && old.Exists) Call<IPointerExitHandler>(old, e, static (h, e) => h.OnPointerExit(e));
        foreach (var now in _chain)
            if (!state.Hovered.Contains(now)) Call<IPointerEnterHandler>(now, e, static (h, e) => h.OnPointerEnter(e));
        state.Hovered.Clear();
        state.Hovered.AddRange(_chain);
    }

    private static bool IsUnder(GameObject o, GameObject ancestor) => o.Transform.IsChildOf(ancestor.Transform);

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    internal static GameObject? Find<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            for (var i = 0; i < t.GameObject.Components.Count; i++)
            {
                var c = t.GameObject.Components[i];
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
            }
        }
        return null;
    }

    private static GameObject? Send<T>(GameObject start, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var target = Find<T>(start);
        if (target is not null) Call(target, e, call);
        return target;
    }

    private static void Call<T>(GameObject target, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            // An exception is logged per handler, so the object's other handlers and the rest of
            // the frame's input still run.
            try { call(handler, e); }
            catch (Exception ex) { Platform.Log.Exception(ex, $"{components[i].Path} threw in a pointer event"); }
        }
    }
}
