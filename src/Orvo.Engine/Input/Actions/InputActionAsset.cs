namespace Orvo.Engine.Input.Actions;

/// <summary>
/// A game's whole input description: action maps and control schemes, usually read from JSON with
/// <see cref="InputActionAssetReader"/>. While any of its actions is enabled it is evaluated by
/// <see cref="InputSystem.Current"/> every frame. <see cref="BindingMask"/> limits the live bindings to one group.
/// </summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> _maps = [];
    private readonly List<ControlScheme> _schemes = [];
    private InputSystem? _system;
    private int _enabledActions;

    public InputActionAsset(string name) => Name = name;

    /// <summary>Raised for every press, release and value change of any of its actions, after the action's own handlers.</summary>
    public event Action<InputContext>? ActionChanged;

    /// <summary>
    /// Raised, before the actions are evaluated, when a binding outside <see cref="BindingMask"/> starts being used;
    /// the argument is that binding's first group. A handler that moves the mask has the new bindings read at once.
    /// </summary>
    public event Action<string>? ForeignUse;

    public string Name { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    public IReadOnlyList<ControlScheme> ControlSchemes => _schemes;

    /// <summary>The binding group whose bindings are live, or null for all of them.</summary>
    public string? BindingMask { get; set; }

    public IEnumerable<InputBinding> Bindings => _maps.SelectMany(m => m.Bindings);

    public IEnumerable<InputAction> Actions => _maps.SelectMany(m => m.Actions);

    public InputActionMap? FindMap(string name) =>
        _maps.Find(m => m.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Finds "Map/Action", or an action by name or id in any map.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        var slash = nameOrId.IndexOf('/');
        var found = slash > 0
            ? FindMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..])
            : _maps.Select(m => m.FindAction(nameOrId)).FirstOrDefault(a => a is not null);
        return found ?? (throwIfNotFound ? throw new KeyNotFoundException($"'{Name}' has no action '{nameOrId}'") : null);
    }

    public ControlScheme? FindScheme(string name) =>
        _schemes.Find(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public bool Contains(InputAction action) => action.Map.Asset == this;

    public void Enable()
    {
        foreach (var m in _maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in _maps) m.Disable();
    }

    internal InputActionMap AddMap(string name, Guid id)
    {
        if (FindMap(name) is not null) throw new FormatException($"'{Name}' has two maps named '{name}'");
        var map = new InputActionMap(this, name, id);
        _maps.Add(map);
        return map;
    }

    internal void AddScheme(ControlScheme scheme) => _schemes.Add(scheme);

    internal void OnActionEnabled(InputAction action)
    {
        if (_enabledActions++ > 0) return;
        _system = InputSystem.Current;
        _system.Register(this);
    }

    internal void OnActionDisabled(InputAction action)
    {
        if (--_enabledActions > 0) return;
        _system?.Unregister(this);
        _system = null;
    }

    internal void OnActionChanged(InputContext context) => InputAction.Invoke(ActionChanged, context);

    internal void Evaluate(InputSystem input)
    {
        if (ForeignUse is not null && DetectForeignUse(input) is { } group) ForeignUse.Invoke(group);
        for (var i = 0; i < _maps.Count; i++) _maps[i].Evaluate(input, BindingMask);
    }

    private string? DetectForeignUse(InputSystem input)
    {
        string? group = null;
        for (var m = 0; m < _maps.Count; m++)
        {
            var actions = _maps[m].Actions;
            for (var a = 0; a < actions.Count; a++)
            {
                if (!actions[a].Enabled) continue;
                var bindings = actions[a].Bindings;
                for (var b = 0; b < bindings.Count; b++)
                {
                    var binding = bindings[b];
                    if (binding.Control is not { } control) continue;
                    var size = control.Read(input).Length();
                    var rose = size > 0f && binding.LastMagnitude == 0f;
                    binding.LastMagnitude = size;
                    if (rose && group is null && !control.IsNoisy && binding.Groups.Count > 0 && !binding.IsInGroup(BindingMask))
                        group = binding.Groups[0];
                }
            }
        }
        return group;
    }

    public override string ToString() => Name;
}
