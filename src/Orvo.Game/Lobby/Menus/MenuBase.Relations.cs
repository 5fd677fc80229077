using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

public abstract partial class MenuBase
{
    /// <summary>
    /// Rebuilds <see cref="Childs"/> from the menus directly below this one's object and from registered menus that
    /// already name it as parent, then finds the parent (the object above, or the authored one).
    /// </summary>
    public void ScanRelations()
    {
        Childs.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<MenuBase>() is { } menu && !Childs.Contains(menu)) Childs.Add(menu);
        if (MenuManager is { } manager)
            foreach (var menu in manager.MenuDict.Values)
                if (menu.Exists && menu.Parent == this && !Childs.Contains(menu)) Childs.Add(menu);

        Parent = FindParent();
        if (Parent is not null && CreatesCycle(Parent))
        {
            // A menu may not be its own ancestor: every walk up the tree would never end.
            Log.Error($"Menu '{MenuId}' cannot take '{Parent.MenuId}' as its parent: that would make it its own ancestor.");
            Parent = null;
        }
        if (registerToStack && replaceIfParentIsSame) SelectedParentForStack = GetAncestor(parentLevelForStack);
    }

    private MenuBase? FindParent()
    {
        if (!_defineParentManually)
            return Transform.Parent?.GameObject.GetComponent<MenuBase>() is { } above && above.Exists ? above : null;
        if (!_useIdToDefineParent) return _parent.Exists ? _parent : null;
        if (MenuManager is { } manager && _parentMenuId.Length > 0
            && manager.MenuDict.TryGetValue(_parentMenuId, out var byId) && byId.Exists)
            return byId;
        return _parent.Exists ? _parent : null;
    }

    private bool CreatesCycle(MenuBase parent)
    {
        for (var m = parent; m is not null; m = m.Parent)
            if (m == this) return true;
        return false;
    }

    public void RefreshParentForStack()
    {
        if (registerToStack && replaceIfParentIsSame) SelectedParentForStack = GetAncestor(parentLevelForStack);
    }

    /// <summary>The menu <paramref name="level"/> links up the tree; none below 1 or past the root.</summary>
    public MenuBase? GetAncestor(int level)
    {
        if (level < 1) return null;
        MenuBase? menu = this;
        for (var i = 0; i < level && menu is not null; i++) menu = menu.Parent.Exists ? menu.Parent : null;
        return menu;
    }

    public MenuBase GetRoot()
    {
        var menu = this;
        while (menu.Parent.Exists) menu = menu.Parent;
        return menu;
    }

    public int GetChainCount()
    {
        var count = 0;
        for (var menu = this; menu.Parent.Exists; menu = menu.Parent) count++;
        return count;
    }
}
