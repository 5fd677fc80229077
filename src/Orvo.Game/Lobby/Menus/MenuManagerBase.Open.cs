/*
 * Carries an open request from id to visible menu, and announces the requested id, even after a
 * redirect. MenuStack is updated before the target opens, so code run by its open hook already
 * sees the new top. PushToStack decides whether the target is added, replaces the top entry or is
 * left out.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Lobby.Menus;

public partial class MenuManagerBase
{
    public void OpenMenu_ById(string menuId) => OpenMenu_ById(menuId, null);

    /// <summary>
    /// Opens a registered menu (following one redirect), closes every menu outside its parent chain and records it on the
    /// back stack. An empty or unknown id does nothing.
    /// </summary>
    public virtual void OpenMenu_ById(string menuId, IReadOnlyList<object?>? args)
    {
        if (string.IsNullOrEmpty(menuId) || !MenuDict.TryGetValue(menuId, out var found)) return;
        // The redirect target's own redirect flag is not read, and its id must be registered
        // because the indexer throws on a missing key.
        var target = found.redirectToOtherMenu ? MenuDict[found.menuIdToRedirect] : found;

        var chain = GetParentChainList(target);
        foreach (var menu in MenuDict.Values.ToArray())
            if (menu.Exists && !chain.Contains(menu)) menu.Close();

        if (target.registerToStack) PushToStack(menuId, target, args);

        target.Open(args);
        DelayTriggerMenuChanged(menuId).Forget("announcing the menu change");
    }

    private void PushToStack(string menuId, MenuBase target, IReadOnlyList<object?>? args)
    {
        if (MenuStack.Count == 0)
        {
            MenuStack.Push(new MenuIdArgs(menuId, args));
            return;
        }
        var topId = MenuStack.Peek().menuId;
        // Back reopens the entry already on top, and this return keeps it from being pushed again.
        if (topId == menuId) return;

        if (target.replaceIfParentIsSame)
        {
            MenuDict.TryGetValue(topId, out var topMenu);
            if (target.SelectedParentForStack is null) target.RefreshParentForStack();
            if (topMenu.Exists && topMenu.SelectedParentForStack is null) topMenu.RefreshParentForStack();
            var topParent = topMenu.Exists ? topMenu.SelectedParentForStack : null;
            // With root and A on the stack, opening B with the same selected parent as A pops A,
            // leaving root and B. Two null parents also match, and the count check keeps the
            // bottom entry.
            if (target.SelectedParentForStack == topParent && MenuStack.Count >= 2) MenuStack.Pop();
        }
        if (MenuStack.Peek().menuId != target.MenuId) MenuStack.Push(new MenuIdArgs(target.MenuId, args));
    }
}
