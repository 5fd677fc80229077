using System.Numerics;

namespace Orvo.Engine.Input.Actions;

/// <summary>What an action callback receives: the action, the phase being entered and the value at that moment.</summary>
public readonly struct InputContext(InputAction action, InputActionPhase phase, Vector2 value, string? controlPath)
{
    public InputAction Action { get; } = action;

    public InputActionPhase Phase { get; } = phase;

    /// <summary>The path of the control that acted, for example "&lt;Keyboard&gt;/w"; null when released by disabling.</summary>
    public string? ControlPath { get; } = controlPath;

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Cancelled => Phase == InputActionPhase.Cancelled;

    public Vector2 ReadVector2() => value;

    public float ReadFloat() => value.X;

    /// <summary>For button-like actions: whether the control is held down now.</summary>
    public bool IsPressed => Action.IsButtonLike ? value.Length() >= InputAction.PressPoint : value != Vector2.Zero;

    public override string ToString() => $"{Action.Name} {Phase} {value}";
}
