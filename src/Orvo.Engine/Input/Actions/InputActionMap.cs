/*
 * Holds the actions of one map and the flat list of bindings they are fed from. Loading adds
 * actions and bindings first and then calls Seal, which checks the bindings and gives each action
 * its own list. After that the map mostly passes calls on: enabling, disabling and the evaluation
 * of each frame go to its actions in the order they were added.
 */
namespace Orvo.Engine.Input.Actions;

/// <summary>A named set of actions and their bindings, in authored order.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = [];
    private readonly List<InputBinding> _bindings = [];

    internal InputActionMap(InputActionAsset asset, string name, Guid id)
    {
        Asset = asset;
        Name = name;
        Id = id;
    }

    public InputActionAsset Asset { get; }

    public string Name { get; }

    public Guid Id { get; }

    public IReadOnlyList<InputAction> Actions => _actions;

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public bool Enabled
    {
        get
        {
            // One enabled action is enough, so a map can count as enabled while some of its
            // actions are off.
            foreach (var a in _actions) if (a.Enabled) return true;
            return false;
        }
    }

    public void Enable()
    {
        foreach (var a in _actions) a.Enable();
    }

    public void Disable()
    {
        foreach (var a in _actions) a.Disable();
    }

    /// <summary>Finds an action by name (case-insensitive) or by its id text.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        var byId = Guid.TryParse(nameOrId, out var id);
        foreach (var a in _actions)
        {
            // The first match in authored order wins, whether by name or by id.
            if (a.Name.Equals(nameOrId, StringComparison.OrdinalIgnoreCase) || (byId && a.Id == id)) return a;
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"Action map '{Name}' has no action '{nameOrId}'") : null;
    }

    internal InputAction AddAction(string name, Guid id, InputActionType type, string expectedControlType, bool initialStateCheck)
    {
        // The lookup ignores case, so "Jump" and "jump" clash, and a name that spells an earlier
        // action's id is refused as well.
        if (FindAction(name) is not null) throw new FormatException($"Action map '{Name}' has two actions named '{name}'");
        var action = new InputAction(this, name, id, type, expectedControlType, initialStateCheck);
        _actions.Add(action);
        return action;
    }

    /// <summary>
    /// Only stored here; an action sees the binding once Seal has run.
    /// </summary>
    internal void AddBinding(InputBinding binding) => _bindings.Add(binding);

    /// <summary>Hands each action its bindings; composites keep their parts directly behind them.</summary>
    internal void Seal()
    {
        // All bindings are checked before any is handed out, so an unknown action name fails with
        // no action changed.
        foreach (var b in _bindings)
        {
            if (FindAction(b.Action) is null)
                throw new FormatException($"Binding '{b.Path}' in map '{Name}' names no action '{b.Action}'");
        }
        foreach (var action in _actions)
        {
            var own = new List<InputBinding>();
            for (var i = 0; i < _bindings.Count; i++)
            {
                if (!_bindings[i].Action.Equals(action.Name, StringComparison.OrdinalIgnoreCase)) continue;
                own.Add(_bindings[i]);
                // Parts are taken by position, whatever action they name. For a composite at 0,
                // parts at 1 and 2 and a plain binding at 3, the inner loop leaves i at 2 and the
                // outer loop goes on at 3.
                if (!_bindings[i].IsComposite) continue;
                while (i + 1 < _bindings.Count && _bindings[i + 1].IsPartOfComposite) own.Add(_bindings[++i]);
            }
            action.SetBindings(own);
        }
    }

    internal void Evaluate(InputSystem input, string? mask)
    {
        // Disabled actions return at once from their own Evaluate, so one that an earlier handler
        // disables in this pass is skipped.
        for (var i = 0; i < _actions.Count; i++) _actions[i].Evaluate(input, mask);
    }

    public override string ToString() => Name;
}
