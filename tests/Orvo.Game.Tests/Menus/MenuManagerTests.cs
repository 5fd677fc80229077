/*
 * Pins down the rules of the menu manager's stack: tabs that replace each other, menus kept off
 * the stack, reopening the top id, redirects, and input that must change nothing. Tree builds the
 * menu hierarchy that three of the tests share. Opening and closing take effect within the call,
 * while OnMenuChanged is announced later, so the tests step before they read the last changes.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Tests.Menus;

public sealed class MenuManagerTests : MenuWorld
{
    /// <summary>A at start-up; B (parent A by id) with C, D (replacing tabs of B) and P (off the stack) below it.</summary>
    private (RecordingMenu A, RecordingMenu B, RecordingMenu C, RecordingMenu D, RecordingMenu P) Tree()
    {
        var a = Menu("A", active: true);
        Start("A");
        var holder = new GameObject("Lobby screens", active: false);
        // B is created active to show that registration closes it. Its transform parent is the
        // holder, which is no menu, so its menu parent has to be named by id.
        var b = Menu("B", holder.Transform, active: true);
        b._defineParentManually = true;
        b._parentMenuId = "A";
        var c = Menu("C", b.Transform);
        var d = Menu("D", b.Transform);
        // Both tabs have B as their parent, so opening D while C is on top swaps the entry: the
        // stack goes from A, C to A, D and does not grow.
        foreach (var tab in new[] { c, d }) { tab.replaceIfParentIsSame = true; tab.parentLevelForStack = 1; }
        var p = Menu("P", b.Transform);
        p.registerToStack = false;
        // Registration comes before activation, so the menus are already closed and linked to
        // their parents when the holder becomes active.
        Manager.RegisterMenuObj(holder);
        holder.SetActive(true);
        return (a, b, c, d, p);
    }

    [Fact]
    public void Tabs_that_share_a_stack_parent_replace_each_other_and_back_returns_past_them()
    {
        var (a, b, c, d, p) = Tree();
        Assert.True(a.IsOpened);
        Assert.Equal(["A"], Stack);
        Assert.Equal(["A"], Changes);
        Assert.False(b.IsOpened); // registered menus start closed, without a close hook
        Assert.Empty(b.Calls);
        Assert.Same(a, b.Parent);
        // Children are listed in the order they were created under B.
        Assert.Equal([c, d, p], b.Childs);

        var x = new object[] { "x" };
        Manager.OpenMenu_ById("C", x);
        Assert.Equal(["A", "C"], Stack);
        Assert.Same(x, b.LastArgs); // the closed ancestor opens with its descendant's arguments
        Assert.True(c.IsOpened && b.IsOpened && a.IsOpened);

        Manager.OpenMenu_ById("D", x);
        Assert.Equal(["A", "D"], Stack);
        Assert.False(c.IsOpened);

        Manager.Back();
        Assert.Equal(["A"], Stack);
        Assert.True(a.IsOpened);
        // Going back to A closes the tab and also B, which was open only as the ancestor of the
        // tabs.
        Assert.False(b.IsOpened || d.IsOpened);
        Assert.Equal(["open"], a.Calls); // A was open throughout: no second open hook
        Step();
        // A replaced tab is still announced when it opens, and Back announces the menu it returns
        // to, so four changes follow from one start, two openings and one Back.
        Assert.Equal(["A", "C", "D", "A"], Changes);
    }

    [Fact]
    public void A_menu_off_the_stack_closes_its_siblings_and_leaves_the_stack_alone()
    {
        var (_, b, c, _, p) = Tree();
        Manager.OpenMenu_ById("C", null);
        Manager.OpenMenu_ById("P", null);
        Assert.Equal(["A", "C"], Stack);
        Assert.True(p.IsOpened && b.IsOpened);
        Assert.False(c.IsOpened);
        // P never had an entry, so Back removes C, the top of the stack, and lands on A even
        // though P was the menu on show.
        Manager.Back();
        Assert.Equal(["A"], Stack);
        Assert.False(p.IsOpened || b.IsOpened);
    }

    [Fact]
    public void Reopening_the_top_id_pushes_nothing_runs_no_hook_and_still_announces()
    {
        var (_, _, c, _, _) = Tree();
        var first = new object[] { 1 };
        Manager.OpenMenu_ById("C", first);
        Manager.OpenMenu_ById("C", [2]);
        Assert.Equal(["A", "C"], Stack);
        // The entry keeps the arguments of the first opening; those of the repeated call are not
        // stored.
        Assert.Same(first, Manager.MenuStack.Peek().args);
        Assert.Equal(["open"], c.Calls);
        Step();
        Assert.Equal(["A", "C", "C"], Changes);
    }

    [Fact]
    public void A_redirect_opens_its_target_but_records_and_announces_the_requested_id()
    {
        var a = Menu("A", active: true);
        var r = Menu("R");
        r.redirectToOtherMenu = true;
        r.menuIdToRedirect = "T";
        var t = Menu("T");
        Manager.initialMenuId = "R";
        Manager.OnMenuChanged += Changes.Add;
        Step(2);
        Assert.Equal(["R"], Stack);
        Assert.True(t.IsOpened);
        Assert.False(r.IsOpened || a.IsOpened);
        // The current menu is the one that was asked for, although the open one is its target T.
        Assert.Same(r, Manager.CurrentOpenMenu);
        Assert.Equal(["R"], Changes);
        Manager.OpenMenu_ById("A");
        Manager.OpenMenu_ById("R");
        Assert.Equal(["R", "A", "T"], Stack); // on a stack that is not empty the target's own id is recorded
    }

    [Fact]
    public void Unknown_ids_and_short_stacks_do_nothing_and_a_parent_cycle_is_refused()
    {
        // The parent cycle built below logs an error, which the test then looks for in Errors.
        ExpectErrors = true;
        var a = Menu("A", active: true);
        Start("A");
        Manager.OpenMenu_ById("nowhere", null);
        Manager.OpenMenu_ById("", null);
        // With only one entry on the stack, Back has nowhere to return to and keeps it.
        Manager.Back();
        Assert.Equal(["A"], Stack);
        Assert.Empty(Manager.GetParentChainList(null));
        Assert.Contains("GetParentChainList called with null menu!", Warnings);

        var holder = new GameObject("Loop", active: false);
        var x = Menu("X", holder.Transform);
        var y = Menu("Y", x.Transform);
        x._defineParentManually = true;
        x._useIdToDefineParent = false;
        // Y already lies under X by transform, so naming Y as the parent of X closes a loop. The
        // named parent wins and Y is left without one.
        x._parent = y;
        Manager.RegisterMenuObj(holder);
        Assert.Contains(Errors, e => e.Contains("its own ancestor"));
        Assert.Same(y, x.Parent);
        Assert.Null(y.Parent);
        // The chain above X holds just Y, so Y is both the root and ancestor 1. Level 0 is not the
        // menu itself, and a level past the end gives null.
        Assert.Equal(1, x.GetChainCount());
        Assert.Same(y, x.GetRoot());
        Assert.Same(y, x.GetAncestor(1));
        Assert.Null(x.GetAncestor(0));
        Assert.Null(x.GetAncestor(2));
        Assert.True(a.IsOpened);
    }
}
