namespace Orvo.Engine.Input.Actions;

/// <summary>
/// Runs an input description for one player: keeps one control scheme current (its bindings are the live ones),
/// switches to another scheme when one of that scheme's controls is used (unless <see cref="AutoSwitch"/> is off),
/// and hands every press, release and value change of the actions to <see cref="ActionChanged"/>.
/// </summary>
public sealed class PlayerInput : IDisposable
{
    public PlayerInput(InputActionAsset actions, string? defaultScheme = null)
    {
        Actions = actions;
        var first = defaultScheme is null ? actions.ControlSchemes.FirstOrDefault() : Scheme(defaultScheme);
        Use(first);
        actions.ForeignUse += OnForeignUse;
        actions.ActionChanged += OnActionChanged;
    }

    /// <summary>Raised after the current scheme changed, by use or by <see cref="SwitchCurrentControlScheme"/>.</summary>
    public event Action<PlayerInput>? ControlsChanged;

    public event Action<InputContext>? ActionChanged;

    public InputActionAsset Actions { get; }

    public ControlScheme? CurrentScheme { get; private set; }

    public string? CurrentControlScheme => CurrentScheme?.Name;

    public bool AutoSwitch { get; set; } = true;

    public bool InputIsActive => Actions.Maps.Any(m => m.Enabled);

    public void ActivateInput() => Actions.Enable();

    public void DeactivateInput() => Actions.Disable();

    /// <summary>Makes the named scheme current; an unknown name is an error.</summary>
    public void SwitchCurrentControlScheme(string name)
    {
        var scheme = Scheme(name);
        if (scheme == CurrentScheme) return;
        Use(scheme);
        ControlsChanged?.Invoke(this);
    }

    public void Dispose()
    {
        Actions.ForeignUse -= OnForeignUse;
        Actions.ActionChanged -= OnActionChanged;
        Actions.Disable();
    }

    private ControlScheme Scheme(string name) =>
        Actions.FindScheme(name) ?? throw new ArgumentException($"'{Actions.Name}' has no control scheme '{name}'", nameof(name));

    private void Use(ControlScheme? scheme)
    {
        CurrentScheme = scheme;
        Actions.BindingMask = scheme?.BindingGroup;
    }

    private void OnForeignUse(string group)
    {
        if (!AutoSwitch) return;
        var scheme = Actions.ControlSchemes.FirstOrDefault(s => s.BindingGroup.Equals(group, StringComparison.OrdinalIgnoreCase));
        if (scheme is null || scheme == CurrentScheme) return;
        Use(scheme);
        ControlsChanged?.Invoke(this);
    }

    private void OnActionChanged(InputContext context) => InputAction.Invoke(ActionChanged, context);
}
