using System.Collections;
using Orvo.Engine.Input.Actions;

namespace Orvo.Game.Stage.Input;

/// <summary>
/// The player's controls, built from <see cref="PlayerInputActionJson"/>, with named access to the "Player" map and
/// its actions. A missing action is an error at construction, so a renamed binding never fails silently in play.
/// </summary>
public sealed partial class PlayerInputAction : IDisposable, IEnumerable<InputAction>
{
    public const string KeyboardMouse = "Keyboard Mouse";
    public const string GamePad = "Game Pad";
    public const string TouchScreen = "Touch Screen";

    private readonly InputActionMap _player;
    private readonly List<IPlayerActions> _callbacks = [];
    private int _keyboardMouseIndex = -1;
    private int _gamePadIndex = -1;
    private int _touchScreenIndex = -1;

    public PlayerInputAction()
    {
        Asset = InputActionAssetReader.FromJson(PlayerInputActionJson.Text);
        _player = Asset.FindMap("Player") ?? throw new InvalidOperationException("The input description has no map 'Player'");
        Actions = Array.ConvertAll(ActionNames, n => _player.FindAction(n, throwIfNotFound: true)!);
    }

    public InputActionAsset Asset { get; }

    /// <summary>The 18 actions in map order, as <see cref="ActionNames"/> lists them.</summary>
    internal InputAction[] Actions { get; }

    /// <summary>The control scheme whose bindings alone are live; none makes every binding live.</summary>
    public string? bindingMask
    {
        get => Asset.BindingMask;
        set => Asset.BindingMask = value;
    }

    public IReadOnlyList<ControlScheme> ControlSchemes => Asset.ControlSchemes;

    public IEnumerable<InputBinding> Bindings => Asset.Bindings;

    public ControlScheme KeyboardMouseScheme => SchemeAt(ref _keyboardMouseIndex, KeyboardMouse);

    public ControlScheme GamePadScheme => SchemeAt(ref _gamePadIndex, GamePad);

    public ControlScheme TouchScreenScheme => SchemeAt(ref _touchScreenIndex, TouchScreen);

    public PlayerActions Player => new(this);

    public bool Contains(InputAction action) => Asset.Contains(action);

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) =>
        Asset.FindAction(actionNameOrId, throwIfNotFound);

    /// <summary>
    /// The first binding that matches the mask, as its index among its action's bindings, with that action; -1 and none
    /// when nothing matches. An empty part of the mask (path, group, action or name) matches anything.
    /// </summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        foreach (var candidate in Actions)
            for (var i = 0; i < candidate.Bindings.Count; i++)
                if (Matches(bindingMask, candidate.Bindings[i]))
                {
                    action = candidate;
                    return i;
                }
        action = null;
        return -1;
    }

    private static bool Matches(InputBinding mask, InputBinding binding) =>
        (mask.Path.Length == 0 || string.Equals(mask.Path, binding.Path, StringComparison.OrdinalIgnoreCase)) &&
        (mask.Action.Length == 0 || string.Equals(mask.Action, binding.Action, StringComparison.OrdinalIgnoreCase)) &&
        (mask.Name.Length == 0 || string.Equals(mask.Name, binding.Name, StringComparison.OrdinalIgnoreCase)) &&
        mask.Groups.All(binding.IsInGroup);

    public void Enable() => Asset.Enable();

    public void Disable() => Asset.Disable();

    public void Dispose()
    {
        Asset.Disable();
        _callbacks.Clear();
    }

    public IEnumerator<InputAction> GetEnumerator() => Asset.Actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private ControlScheme SchemeAt(ref int index, string name)
    {
        if (index < 0)
        {
            index = ControlSchemes.ToList().FindIndex(s => s.Name == name);
            if (index < 0) throw new InvalidOperationException($"The input description has no control scheme '{name}'");
        }
        return ControlSchemes[index];
    }
}
