using System.Numerics;

namespace Orvo.Engine.Input;

public enum MouseButton { Left, Right, Middle, Back, Forward }

/// <summary>
/// The mouse as data, in screen pixels with the origin at the bottom left and y up. Motion and wheel fed between two
/// frames add up into that frame's <see cref="Delta"/> and <see cref="Scroll"/>, which return to zero on a frame
/// without any.
/// </summary>
public sealed class Mouse
{
    private const int ButtonCount = 5;

    private readonly InputSystem _system;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    private Vector2 _pendingPosition;
    private Vector2 _pendingDelta;
    private Vector2 _pendingScroll;

    internal Mouse(InputSystem system) => _system = system;

    public Vector2 Position { get; private set; }

    public Vector2 Delta { get; private set; }

    /// <summary>Wheel movement this frame in notches; y is the usual wheel, positive away from the player.</summary>
    public Vector2 Scroll { get; private set; }

    public bool AnyButtonHeld => _held.Contains(true);

    public bool IsHeld(MouseButton button) => _held[(int)button];

    public bool WasPressedThisFrame(MouseButton button) => _pressed[(int)button];

    public bool WasReleasedThisFrame(MouseButton button) => _released[(int)button];

    /// <summary>Moves the pointer to a position; the motion counts towards this frame's delta.</summary>
    public void MoveTo(Vector2 position) => Move(position, position - _pendingPosition);

    /// <summary>Feeds the pointer position and the raw motion separately, as a locked cursor needs.</summary>
    public void Move(Vector2 position, Vector2 delta)
    {
        _pendingPosition = position;
        _pendingDelta += delta;
    }

    public void ScrollBy(Vector2 notches) => _pendingScroll += notches;

    public void Press(MouseButton button) => _system.Enqueue(new InputEvent(InputEventKind.MouseButton, (int)button, true));

    public void Release(MouseButton button) => _system.Enqueue(new InputEvent(InputEventKind.MouseButton, (int)button, false));

    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Position = _pendingPosition;
        Delta = _pendingDelta;
        Scroll = _pendingScroll;
        _pendingDelta = Vector2.Zero;
        _pendingScroll = Vector2.Zero;
    }

    internal void Apply(int code, bool down)
    {
        if ((uint)code >= ButtonCount || _held[code] == down) return;
        _held[code] = down;
        (down ? _pressed : _released)[code] = true;
    }

    internal void QueueReleaseOfAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            if (_held[i]) _system.Enqueue(new InputEvent(InputEventKind.MouseButton, i, false));
        }
        _pendingDelta = Vector2.Zero;
        _pendingScroll = Vector2.Zero;
    }
}
