using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// One panel of the interface (a screen, a tab, a sub-panel) that its scene's <see cref="MenuManagerBase"/> opens and
/// closes by id. A menu sits in a tree of parents and children: opening one opens its ancestors from the root down and
/// closes its siblings. It is open exactly while its own object is active.
/// </summary>
public abstract partial class MenuBase : Component, IMenuAudioCallbacker
{
    public event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    public bool registerToStack = true;
    public bool replaceIfParentIsSame;
    public int parentLevelForStack;

    public MenuBase? SelectedParentForStack { get; set; }

    public string _menuId = "";
    public bool _useCustomId;
    public bool _defineParentManually;
    public bool _useIdToDefineParent = true;
    public string _parentMenuId = "";
    public MenuBase? _parent;
    public bool redirectToOtherMenu;
    public string menuIdToRedirect = "";
    public MenuAudioCallbackRequest _audioCallbackRequest = new();

    public DesignerEvent OnOpened { get; } = new();
    public DesignerEvent OnClosed { get; } = new();

    protected MenuManagerBase? _menuManager;

    public MenuBase? Parent { get; private set; }

    public List<MenuBase> Childs { get; private set; } = [];

    public string MenuId => _useCustomId ? _menuId : GameObject.Name;

    /// <summary>The object's own flag: a menu active under an inactive object still counts as open.</summary>
    public bool IsOpened => GameObject.ActiveSelf;

    public virtual AudioCallbackRequestBase? AudioCallbackRequest => _audioCallbackRequest;

    public MenuManagerBase? MenuManager => _menuManager.Exists ? _menuManager : null;

    /// <summary>Starts the menu closed, without running its close hook, once its relations are known.</summary>
    public virtual void Init()
    {
        RefreshAudioCallbackReference();
        ScanRelations();
        GameObject.SetActive(false);
    }

    public virtual void Refresh() { }

    /// <summary>Raises the sound and the opened event; showing the object is the override's job, after this.</summary>
    public virtual void DoOpen(IReadOnlyList<object?>? args)
    {
        OnCallbackTriggered?.Invoke(this);
        OnOpened.Invoke();
    }

    public virtual void DoClose() => OnClosed.Invoke();

    /// <summary>Opens the parent chain from the root down, closing each level's other children on the way.</summary>
    public void Open(IReadOnlyList<object?>? args)
    {
        if (Parent.Exists)
        {
            Parent.Open(args);
            foreach (var sibling in Parent.Childs.ToArray())
                if (sibling != this && sibling.Exists) sibling.Close();
        }
        if (IsOpened) return;
        DoOpen(args);
        Log.Warning(GameObject.Name + " <color=green>is opened</color>");
    }

    public void Close()
    {
        if (!IsOpened) return;
        DoClose();
        Log.Warning(GameObject.Name + " <color=yellow>is closed</color>");
    }

    public void InjectMenuManager(MenuManagerBase menuManager) => _menuManager = menuManager;

    public void RefreshAudioCallbackReference() => _audioCallbackRequest.MenuOwner = this;
}
