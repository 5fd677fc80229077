/*
 * Holds the state of one pad and separates what the host feeds from what the game reads. Button
 * changes go through the InputSystem's queue and come back one by one through Apply, while stick
 * and trigger values wait in the pending arrays, where the latest value wins.
 * InputSystem.BeginFrame must call BeginFrame here before it applies the queue, because that call
 * clears the edges which Apply then sets.
 */
using System.Numerics;

namespace Orvo.Engine.Input;

/// <summary>
/// The values index the button arrays and travel as event codes, so ButtonCount must equal the
/// number of members; Apply ignores codes beyond it.
/// </summary>
public enum PadButton
{
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Select,
}

public enum PadSide { Left, Right }

/// <summary>
/// One game pad as data. Sticks read through a radial dead zone, so a resting stick reads exactly zero and a full
/// push reads length 1; triggers read 0..1 and count as pressed from <see cref="PressPoint"/>.
/// </summary>
public sealed class Gamepad
{
    public const float PressPoint = 0.5f;
    private const int ButtonCount = 14;

    private readonly InputSystem _system;
    private readonly bool[] _held = new bool[ButtonCount];
    /// <summary>
    /// Edges last one frame, and a tap within a frame sets both the pressed and the released one.
    /// </summary>
    private readonly bool[] _pressed = new bool[ButtonCount];
    private readonly bool[] _released = new bool[ButtonCount];
    /// <summary>
    /// Raw values are kept across frames, so a stick held still need not be fed again.
    /// </summary>
    private readonly Vector2[] _pendingSticks = new Vector2[2];
    private readonly float[] _pendingTriggers = new float[2];
    private readonly Vector2[] _sticks = new Vector2[2];
    private readonly float[] _triggers = new float[2];

    internal Gamepad(InputSystem system) => _system = system;

    public bool IsConnected { get; private set; }

    /// <summary>Stick deflection below this reads as zero; above <see cref="StickDeadZoneMax"/> as full.</summary>
    public float StickDeadZoneMin { get; set; } = 0.125f;

    public float StickDeadZoneMax { get; set; } = 0.925f;

    public Vector2 LeftStick => Stick(PadSide.Left);

    public Vector2 RightStick => Stick(PadSide.Right);

    public float LeftTrigger => Trigger(PadSide.Left);

    public float RightTrigger => Trigger(PadSide.Right);

    public Vector2 Stick(PadSide side) => _sticks[(int)side];

    public float Trigger(PadSide side) => _triggers[(int)side];

    /// <summary>
    /// Opposite directions cancel to 0, and a diagonal such as (1, 1) is not normalized.
    /// </summary>
    public Vector2 Dpad => new((IsHeld(PadButton.DpadRight) ? 1 : 0) - (IsHeld(PadButton.DpadLeft) ? 1 : 0),
        (IsHeld(PadButton.DpadUp) ? 1 : 0) - (IsHeld(PadButton.DpadDown) ? 1 : 0));

    public bool IsHeld(PadButton button) => _held[(int)button];

    public bool WasPressedThisFrame(PadButton button) => _pressed[(int)button];

    public bool WasReleasedThisFrame(PadButton button) => _released[(int)button];

    public void Connect() => IsConnected = true;

    /// <summary>A pad that goes away lets go of everything it held.</summary>
    public void Disconnect()
    {
        QueueReleaseOfAll();
        IsConnected = false;
    }

    public void Press(PadButton button) => Feed(button, true);

    public void Release(PadButton button) => Feed(button, false);

    public void SetStick(PadSide side, Vector2 raw)
    {
        IsConnected = true;
        _pendingSticks[(int)side] = raw;
    }

    public void SetTrigger(PadSide side, float raw)
    {
        IsConnected = true;
        _pendingTriggers[(int)side] = Math.Clamp(raw, 0f, 1f);
    }

    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        for (var i = 0; i < 2; i++)
        {
            // The dead zone is applied here, so changed limits take effect at the next frame. With
            // the defaults, a raw (0.525, 0) reads (0.5, 0).
            _sticks[i] = DeadZone.Radial(_pendingSticks[i], StickDeadZoneMin, StickDeadZoneMax);
            _triggers[i] = _pendingTriggers[i];
        }
    }

    internal void Apply(int code, bool down)
    {
        // The unsigned cast turns negative codes into large ones, so one comparison covers both
        // ends. A repeated press or release changes nothing and raises no second edge.
        if ((uint)code >= ButtonCount || _held[code] == down) return;
        _held[code] = down;
        (down ? _pressed : _released)[code] = true;
    }

    internal void QueueReleaseOfAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            // Enqueued directly and not through Release, since Feed would mark the pad as
            // connected. The releases reach the actions like ordinary ones.
            if (_held[i]) _system.Enqueue(new InputEvent(InputEventKind.PadButton, i, false));
        }
        // Sticks and triggers have no events; zeroing the pending values makes them read zero from
        // the next BeginFrame.
        Array.Clear(_pendingSticks);
        Array.Clear(_pendingTriggers);
    }

    private void Feed(PadButton button, bool down)
    {
        // Input implies a pad, so feeding it connects it even without a call to Connect.
        IsConnected = true;
        _system.Enqueue(new InputEvent(InputEventKind.PadButton, (int)button, down));
    }
}
