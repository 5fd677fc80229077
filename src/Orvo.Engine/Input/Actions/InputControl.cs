using System.Numerics;

namespace Orvo.Engine.Input.Actions;

public enum InputDeviceKind { Keyboard, Mouse, Gamepad, Touchscreen }

/// <summary>
/// One control named by a binding path, read from whichever <see cref="InputSystem"/> is evaluating. Scalar controls
/// report their value in x. <see cref="IsButton"/> marks controls that are pressed or not (keys, buttons, triggers);
/// <see cref="IsNoisy"/> marks pointer motion and wheel, which never switch the control scheme by themselves.
/// </summary>
internal abstract class InputControl(string path, InputDeviceKind device)
{
    public string Path { get; } = path;

    public InputDeviceKind Device { get; } = device;

    public virtual bool IsVector => false;

    public virtual bool IsButton => true;

    public virtual bool IsNoisy => false;

    public abstract Vector2 Read(InputSystem input);

    public override string ToString() => Path;
}

internal sealed class KeyControl(string path, IReadOnlyList<Key> keys) : InputControl(path, InputDeviceKind.Keyboard)
{
    public override Vector2 Read(InputSystem input)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.Keyboard.IsHeld(keys[i])) return Vector2.UnitX;
        }
        return Vector2.Zero;
    }
}

internal sealed class AnyKeyControl(string path) : InputControl(path, InputDeviceKind.Keyboard)
{
    public override Vector2 Read(InputSystem input) => input.Keyboard.AnyKeyHeld ? Vector2.UnitX : Vector2.Zero;
}

internal sealed class MouseButtonControl(string path, MouseButton button) : InputControl(path, InputDeviceKind.Mouse)
{
    public override Vector2 Read(InputSystem input) => input.Mouse.IsHeld(button) ? Vector2.UnitX : Vector2.Zero;
}

internal enum MouseVector { Delta, Scroll, Position }

internal sealed class MouseVectorControl(string path, MouseVector which) : InputControl(path, InputDeviceKind.Mouse)
{
    public override bool IsVector => true;

    public override bool IsButton => false;

    public override bool IsNoisy => true;

    public override Vector2 Read(InputSystem input) => which switch
    {
        MouseVector.Delta => input.Mouse.Delta,
        MouseVector.Scroll => input.Mouse.Scroll,
        _ => input.Mouse.Position,
    };
}

internal sealed class PadButtonControl(string path, PadButton button) : InputControl(path, InputDeviceKind.Gamepad)
{
    public override Vector2 Read(InputSystem input) => input.Gamepad.IsHeld(button) ? Vector2.UnitX : Vector2.Zero;
}

internal sealed class PadTriggerControl(string path, PadSide side) : InputControl(path, InputDeviceKind.Gamepad)
{
    public override Vector2 Read(InputSystem input) => new(input.Gamepad.Trigger(side), 0f);
}

/// <summary>Whole pad vectors (a stick or the d-pad) and their halves and axes: "up" is the positive part of y.</summary>
internal enum StickPart { Whole, Up, Down, Left, Right, X, Y }

internal sealed class PadStickControl(string path, PadSide? side, StickPart part) : InputControl(path, InputDeviceKind.Gamepad)
{
    public override bool IsVector => part == StickPart.Whole;

    // A d-pad direction is a button; stick directions are analogue.
    public override bool IsButton => side is null && part != StickPart.Whole;

    public override Vector2 Read(InputSystem input)
    {
        var v = side is { } s ? input.Gamepad.Stick(s) : input.Gamepad.Dpad;
        return part switch
        {
            StickPart.Whole => v,
            StickPart.Up => new(MathF.Max(v.Y, 0f), 0f),
            StickPart.Down => new(MathF.Max(-v.Y, 0f), 0f),
            StickPart.Left => new(MathF.Max(-v.X, 0f), 0f),
            StickPart.Right => new(MathF.Max(v.X, 0f), 0f),
            StickPart.X => new(v.X, 0f),
            _ => new(v.Y, 0f),
        };
    }
}
