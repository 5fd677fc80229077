using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// Owns the menus of one scene: registers them by id, opens one with its parent chain while closing every other, keeps
/// the back stack and raises <see cref="OnMenuChanged"/> a frame after each open. Subclasses may make opening
/// asynchronous by overriding <see cref="OpenMenu_ById(string, IReadOnlyList{object?})"/>; every open goes through it.
/// </summary>
public partial class MenuManagerBase : Component
{
    public readonly record struct MenuIdArgs(string menuId, IReadOnlyList<object?>? args);

    public event Action<string>? OnMenuChanged;

    public string initialMenuId = "";

    /// <summary>Registered menus in registration order; ids compare exactly.</summary>
    public OrderedDictionary<string, MenuBase> MenuDict { get; set; } = new(StringComparer.Ordinal);

    public Stack<MenuIdArgs> MenuStack = new();

    private List<IMenuManagerButton>? _menuButtons;

    public DesignerEvent OnInitDone { get; } = new();

    public MenuBase? CurrentOpenMenu =>
        MenuStack.Count > 0 && MenuDict.TryGetValue(MenuStack.Peek().menuId, out var menu) && menu.Exists ? menu : null;

    protected override void Start() => Init();

    public void Init()
    {
        ScanMenus();
        ScanMenuButtons();
        // Closed first, so that the open below runs its hook even when the scene left it shown.
        MenuDict[initialMenuId].GameObject.SetActive(false);
        OpenMenu_ById(initialMenuId, null);
        OnInitDone.Invoke();
        PostInit();
    }

    protected virtual void PostInit() { }

    /// <summary>Menus present at start-up keep their scene-given state and no relations: each behaves as a root.</summary>
    public void ScanMenus()
    {
        MenuDict.Clear();
        foreach (var menu in GameObject.FindAll<MenuBase>(includeInactive: true))
            MenuDict.TryAdd(menu.MenuId, menu);
        InjectThisToMenu();
    }

    public void InjectThisToMenu()
    {
        foreach (var menu in MenuDict.Values)
            if (menu.Exists) menu.InjectMenuManager(this);
    }

    public virtual void ScanMenuButtons()
    {
        _menuButtons = GameObject.FindAll<IMenuManagerButton>(includeInactive: true);
        foreach (var button in _menuButtons) button.Init(this);
    }

    public IReadOnlyList<IMenuManagerButton> MenuButtons => _menuButtons ?? [];

    public List<MenuBase> GetParentChainList(MenuBase? menu)
    {
        var chain = new List<MenuBase>();
        if (menu is null)
        {
            Log.Warning("GetParentChainList called with null menu!");
            return chain;
        }
        for (var m = menu; m is not null; m = m.Parent.Exists ? m.Parent : null) chain.Add(m);
        return chain;
    }

    public async Task DelayTriggerMenuChanged(string menuId)
    {
        await GameTasks.NextFrame();
        OnMenuChanged?.Invoke(menuId);
    }

    /// <summary>Back to the previous entry, which stays on the stack and reopens with the arguments it was pushed with.</summary>
    public void Back()
    {
        if (MenuStack.Count <= 1) return;
        MenuStack.Pop();
        var top = MenuStack.Peek();
        OpenMenu_ById(top.menuId, top.args);
    }

    /// <summary>Takes in an object added after start-up: its contexts first, then its menus (initialised), then its buttons.</summary>
    public void RegisterMenuObj(GameObject menuObj)
    {
        foreach (var injector in menuObj.GetComponentsInChildren<MockupInjectorBase>(includeInactive: true)) injector.Inject();
        foreach (var menu in menuObj.GetComponentsInChildren<MenuBase>(includeInactive: true))
        {
            if (MenuDict.ContainsKey(menu.MenuId)) continue;
            menu.InjectMenuManager(this);
            menu.Init();
            MenuDict.Add(menu.MenuId, menu);
        }
        _menuButtons ??= [];
        foreach (var button in menuObj.GetComponentsInChildren<IMenuManagerButton>(includeInactive: true))
        {
            if (_menuButtons.Contains(button)) continue;
            button.Init(this);
            _menuButtons.Add(button);
        }
    }
}
