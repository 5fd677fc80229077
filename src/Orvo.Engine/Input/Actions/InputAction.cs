using System.Numerics;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// A named input of the game, fed by its bindings; the strongest binding inside the current control scheme wins.
/// Callbacks run in the frame's input phase. <see cref="Changed"/> is raised once for every press, every release
/// and every value change (performed or cancelled), which is what a handler that only wants the latest value needs.
/// </summary>
public sealed class InputAction
{
    public const float PressPoint = 0.5f;
    private const float ReleasePoint = PressPoint * 0.75f;

    private IReadOnlyList<BindingSource> _sources = [];
    private Vector2 _value;
    private bool _pressed;
    private bool _waitForRest;
    private int _pressedFrame = -1;
    private int _releasedFrame = -1;
    private string? _controlPath;

    internal InputAction(InputActionMap map, string name, Guid id, InputActionType type, string expectedControlType, bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
    }

    public event Action<InputContext>? Started;

    public event Action<InputContext>? Performed;

    public event Action<InputContext>? Cancelled;

    public event Action<InputContext>? Changed;

    public InputActionMap Map { get; }

    public string Name { get; }

    public Guid Id { get; }

    public InputActionType Type { get; }

    public string ExpectedControlType { get; }

    /// <summary>When enabled, take the controls' current state at once instead of waiting for them to change.</summary>
    public bool InitialStateCheck { get; }

    public IReadOnlyList<InputBinding> Bindings { get; private set; } = [];

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public bool Enabled => Phase != InputActionPhase.Disabled;

    /// <summary>Pressed or released rather than valued: a button action, or one whose controls are all buttons.</summary>
    public bool IsButtonLike { get; private set; }

    public Vector2 ReadVector2() => _value;

    public float ReadFloat() => _value.X;

    public bool IsPressed() => _pressed;

    public bool WasPressedThisFrame() => _pressedFrame == InputSystem.Current.Frame;

    public bool WasReleasedThisFrame() => _releasedFrame == InputSystem.Current.Frame;

    public void Enable()
    {
        if (Enabled) return;
        Phase = InputActionPhase.Waiting;
        Map.Asset.OnActionEnabled(this);
        // Without the initial check a control already held waits for rest, so enabling mid-press fires nothing.
        _waitForRest = !InitialStateCheck && Read(InputSystem.Current, Map.Asset.BindingMask) != Vector2.Zero;
    }

    public void Disable()
    {
        if (!Enabled) return;
        // Whatever was held lets go, so handlers that keep the latest state do not keep a press forever.
        if (_pressed || _value != Vector2.Zero)
        {
            _controlPath = null;
            _value = Vector2.Zero;
            _pressed = false;
            Raise(Cancelled, InputActionPhase.Cancelled, changed: true);
        }
        Phase = InputActionPhase.Disabled;
        Map.Asset.OnActionDisabled(this);
    }

    internal void SetBindings(IReadOnlyList<InputBinding> bindings)
    {
        Bindings = bindings;
        _sources = BindingSource.Build(bindings, Name);
        IsButtonLike = Type == InputActionType.Button
            || (Type == InputActionType.PassThrough && ExpectedControlType is "" or "Button" && AllButtons());
    }

    internal void Evaluate(InputSystem input, string? mask)
    {
        if (!Enabled) return;
        var value = Read(input, mask);
        if (_waitForRest)
        {
            if (value != Vector2.Zero) return;
            _waitForRest = false;
        }
        if (IsButtonLike) EvaluateButton(input, value);
        else EvaluateValue(value);
    }

    private void EvaluateButton(InputSystem input, Vector2 value)
    {
        _value = value;
        var size = value.Length();
        if (!_pressed && size >= PressPoint)
        {
            _pressed = true;
            _pressedFrame = input.Frame;
            if (Type != InputActionType.PassThrough) Raise(Started, InputActionPhase.Started, changed: false);
            Raise(Performed, InputActionPhase.Performed, changed: true);
        }
        else if (_pressed && size < ReleasePoint)
        {
            _pressed = false;
            _releasedFrame = input.Frame;
            if (Type == InputActionType.PassThrough) Raise(Performed, InputActionPhase.Performed, changed: true);
            else Raise(Cancelled, InputActionPhase.Cancelled, changed: true);
            Phase = InputActionPhase.Waiting;
        }
    }

    private void EvaluateValue(Vector2 value)
    {
        if (value == _value) return;
        var wasZero = _value == Vector2.Zero;
        _value = value;
        if (Type == InputActionType.PassThrough)
        {
            Raise(Performed, InputActionPhase.Performed, changed: true);
            return;
        }
        if (value == Vector2.Zero)
        {
            Raise(Cancelled, InputActionPhase.Cancelled, changed: true);
            Phase = InputActionPhase.Waiting;
            return;
        }
        if (wasZero) Raise(Started, InputActionPhase.Started, changed: false);
        Raise(Performed, InputActionPhase.Performed, changed: true);
    }

    private Vector2 Read(InputSystem input, string? mask)
    {
        var best = Vector2.Zero;
        var bestSize = 0f;
        _controlPath = null;
        for (var i = 0; i < _sources.Count; i++)
        {
            if (!_sources[i].TryRead(input, mask, out var v)) continue;
            var size = v.LengthSquared();
            if (size <= bestSize) continue;
            best = v;
            bestSize = size;
            _controlPath = _sources[i].LastControl?.Path;
        }
        return best;
    }

    private void Raise(Action<InputContext>? handlers, InputActionPhase phase, bool changed)
    {
        Phase = phase;
        var context = new InputContext(this, phase, _value, _controlPath);
        Invoke(handlers, context);
        if (!changed) return;
        Invoke(Changed, context);
        Map.Asset.OnActionChanged(context);
    }

    /// <summary>Runs every handler even when one throws; a failing handler is logged and the frame goes on.</summary>
    internal static void Invoke(Action<InputContext>? handlers, InputContext context)
    {
        if (handlers is null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(context);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Input callback for '{context.Action.Name}' ({context.Phase}) failed");
            }
        }
    }

    private bool AllButtons()
    {
        if (Bindings.Count == 0) return false;
        foreach (var b in Bindings)
        {
            if (b.IsComposite) return false;
            if (b.Control is { IsButton: false }) return false;
        }
        return true;
    }

    public override string ToString() => $"{Map.Name}/{Name}";
}
