/*
 * Covers three kinds of tab strip: TabSystem with its pages, TabParent with its TabChild items,
 * and TabGroup with hover buttons. The builders System and Parent each put three tabs under an
 * inactive object, hook a list to the opening event, then switch the object on and step once.
 * Because the list is hooked first, it also holds what the strip opens by itself. The tests select
 * tabs or toggle the object and compare that list with the active flags.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Foundation.Ui.Tabs;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class TabTests : UiWorld
{
    private (TabSystem Tabs, List<int> Clicks, GameObject[] Pages) System(bool noReselect)
    {
        var o = Ui("Tabs", active: false);
        var tabs = o.AddComponent<TabSystem>();
        tabs.cannotReselectActiveButton = noReselect;
        var pages = new GameObject[3];
        // The spread runs the lambda on the spot, and that fills pages as a side effect. A query
        // left lazy would return an array of nulls.
        tabs.tabMainComponents = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var b = Ui($"Tab {i}", o.Transform);
            b.AddComponent<Image>();
            pages[i] = Ui($"Page {i}", o.Transform, active: false);
            return new TabSystem.TabMainComponent { tabButton = b.AddComponent<QuenCustomButton>(), tabContent = pages[i] };
        })];
        var clicks = new List<int>();
        tabs.OnTabClicked.AddListener(clicks.Add);
        o.SetActive(true);
        Step();
        return (tabs, clicks, pages);
    }

    [Fact]
    public void A_tab_system_opens_its_first_tab_and_rejects_an_index_out_of_range()
    {
        // Selecting index 5 logs an error on purpose, so it is announced beforehand.
        ExpectErrors = true;
        var (tabs, clicks, pages) = System(noReselect: false);
        Assert.Equal([0], clicks);
        Assert.Equal([true, false, false], pages.Select(p => p.ActiveSelf));
        tabs.SelectTab(5);
        Assert.Contains("Tab index 5 is out of range.", Errors);
        // A rejected index leaves the open tab as it was, so the index is still 0 and not 5 or a
        // clamped 2.
        Assert.Equal(0, tabs.GetActiveIndex());
        tabs.SelectTab(2);
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        Assert.True(tabs.tabMainComponents[2]!.tabButton!.isSelected);
        Assert.False(tabs.tabMainComponents[0]!.tabButton!.isSelected);
    }

    [Fact]
    public void Without_reselection_the_open_tab_answers_once_until_the_screen_returns()
    {
        var (tabs, clicks, _) = System(noReselect: true);
        tabs.SelectTab(0);
        tabs.SelectTab(0);
        // The single 0 is the strip's own opening at start; the two selections after it add
        // nothing.
        Assert.Equal([0], clicks);
        tabs.GameObject.SetActive(false);
        tabs.GameObject.SetActive(true);
        tabs.SelectTab(0);
        // Switching the object off and on lifts the block, and only one more 0 is recorded.
        Assert.Equal([0, 0], clicks);
    }

    private (TabParent Parent, List<int> Opened, TabChild[] Children) Parent(int defaultIndex, bool restart = true)
    {
        var o = Ui("Parent", active: false);
        var parent = o.AddComponent<TabParent>();
        parent.defaultIndex = defaultIndex;
        parent.restartIndexOnEnable = restart;
        var children = Enumerable.Range(0, 3).Select(i =>
        {
            var c = Ui($"Child {i}", o.Transform).AddComponent<TabChild>();
            c.tabChildContent = [Ui($"Content {i}", o.Transform)];
            return c;
        }).ToArray();
        parent.tabChildren = [.. children];
        var opened = new List<int>();
        parent.OnOpenTab.AddListener(opened.Add);
        o.SetActive(true);
        Step();
        return (parent, opened, children);
    }

    [Fact]
    public void A_lobby_strip_clamps_its_default_and_opens_exactly_one_tab()
    {
        var (parent, _, children) = Parent(defaultIndex: 7);
        // Three children, so a default of 7 is clamped to 2, the last index.
        Assert.Equal(2, parent.GetDefaultIndex());
        Assert.Equal([false, false, true], children.Select(c => c.IsActivated));
        // The test sets no index on the children; the parent numbers them in list order.
        Assert.Equal([0, 1, 2], children.Select(c => c.GetIndex()));
    }

    /// <summary>
    /// With a restart, tab 1 opens by hand and tab 0 on re-enabling, giving 1, 0. Without one, tab
    /// 1 stays open and the list ends at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, new[] { 1, 0 })]
    [InlineData(false, 1, new[] { 1 })]
    public void Re_enabling_a_strip_reopens_its_default_only_when_asked(bool restart, int open, int[] events)
    {
        var (parent, opened, children) = Parent(defaultIndex: 0, restart);
        // The first opening of the default tab raises no event here, unlike in TabSystem, whose
        // list starts with 0. Re-enabling with a restart does raise one.
        Assert.Empty(opened);
        parent.OpenTab(1);
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
        Assert.Equal(events, opened);
        Assert.Equal(open, parent.currentOpenedIndex);
        Assert.True(children[open].IsActivated);
        Assert.True(children[open].tabChildContent[0]!.ActiveSelf);
    }

    [Fact]
    public void A_selected_hover_tab_keeps_its_active_colour_while_the_pointer_passes()
    {
        var o = Ui("Group", active: false);
        var group = o.AddComponent<TabGroup>();
        var a = Ui("A", o.Transform);
        a.AddComponent<Image>();
        var tab = a.AddComponent<TabButton>();
        o.SetActive(true);
        // The click must come first: it makes the tab the selected one, and a later pointer exit
        // must then not put the idle colour back.
        tab.OnPointerClick(Pointer);
        tab.OnPointerEnter(Pointer);
        tab.OnPointerExit(Pointer);
        Assert.Equal(group.tabActiveColor, a.GetComponent<Image>()!.Color);
    }
}
