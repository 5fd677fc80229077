/*
 * OnCreate deactivates and numbers the children, then OnEnable and Start open one. OpenTab ignores
 * the index already open and raises OnOpenTab; OpenTabOnStart does neither. Both end in Switch,
 * which closes the former child before it opens the next and keeps currentOpenedIndex in step.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>
/// The lobby's tab strip: one child open at a time, its default reopened whenever the strip is enabled again (so a
/// nested strip resets when its hosting tab returns). Out-of-range indexes are ignored.
/// </summary>
public sealed class TabParent : Component
{
    public DesignerEvent<int> OnOpenTab { get; } = new();
    public TabChild? InfluencingTabChild { get; set; }
    public List<TabChild> tabChildren = [];
    public int defaultIndex;
    public bool restartIndexOnEnable = true;
    public bool useOpenTabOnStart = true;
    public int currentOpenedIndex;

    public IReadOnlyList<TabChild> TabChildren => tabChildren;

    public int GetDefaultIndex() => defaultIndex;

    protected override void OnCreate()
    {
        if (tabChildren.Count == 0) return;
        defaultIndex = Math.Clamp(defaultIndex, 0, tabChildren.Count - 1);
        for (var i = 0; i < tabChildren.Count; i++)
        {
            tabChildren[i].Deactivation();
            tabChildren[i].SetIndex(i);
        }
    }

    /// <summary>
    /// Without the restart the index passed is the current one, which OpenTab ignores, so the open
    /// tab is kept.
    /// </summary>
    protected override void OnEnable() => OpenTab(restartIndexOnEnable ? defaultIndex : currentOpenedIndex);

    protected override void Start()
    {
        // currentOpenedIndex starts at 0, so OpenTab alone would ignore a default of 0 and leave
        // that child deactivated.
        if (useOpenTabOnStart) OpenTabOnStart(defaultIndex);
        OpenTab(defaultIndex);
    }

    public void OpenTab(int index)
    {
        // Listeners are told before the switch and still see the former index.
        if (index < 0 || index == currentOpenedIndex || index >= tabChildren.Count) return;
        OnOpenTab.Invoke(index);
        Switch(index);
    }

    public void OpenTabOnStart(int index)
    {
        if (index < 0 || index >= tabChildren.Count) return;
        Switch(index);
    }

    private void Switch(int index)
    {
        if (currentOpenedIndex >= 0 && currentOpenedIndex < tabChildren.Count) tabChildren[currentOpenedIndex].Deactivation();
        currentOpenedIndex = index;
        tabChildren[index].Activation();
    }

    public void AddTabChild(TabChild child) => tabChildren.Add(child);

    public void Revalidate()
    {
        if (tabChildren.Count == 0) return;
        foreach (var child in tabChildren)
            if (child.IsActivated) child.Deactivation();
        // Fits the index to a list that has shrunk: 4 with 3 children becomes 2. The child is
        // activated without raising OnOpenTab.
        currentOpenedIndex = Math.Clamp(currentOpenedIndex, 0, tabChildren.Count - 1);
        tabChildren[currentOpenedIndex].Activation();
    }
}
