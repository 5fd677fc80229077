using Orvo.Engine.Scenes;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// Puts a <see cref="PlayerInput"/> on a scene object: its actions run while the component is enabled on an active
/// object and stop (releasing whatever was held) when it is disabled or destroyed.
/// </summary>
public sealed class PlayerInputComponent : Component
{
    public PlayerInput? Player { get; private set; }

    public string? CurrentControlScheme => Player?.CurrentControlScheme;

    /// <summary>Runs <paramref name="actions"/> for this object from now on; a previous description is stopped.</summary>
    public PlayerInput Use(InputActionAsset actions, string? defaultScheme = null)
    {
        Player?.Dispose();
        Player = new PlayerInput(actions, defaultScheme);
        if (IsActiveAndEnabled) Player.ActivateInput();
        return Player;
    }

    public void SwitchCurrentControlScheme(string name) =>
        (Player ?? throw new InvalidOperationException("No input description is in use")).SwitchCurrentControlScheme(name);

    protected internal override void OnEnable() => Player?.ActivateInput();

    protected internal override void OnDisable() => Player?.DeactivateInput();

    protected internal override void OnDestroy()
    {
        Player?.Dispose();
        Player = null;
    }
}
