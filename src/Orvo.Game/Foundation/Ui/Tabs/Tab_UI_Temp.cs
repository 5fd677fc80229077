using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>The plainest switcher: shows the content of one entry and hides the others.</summary>
public sealed class Tab_UI_Temp : Component
{
    public sealed class TabContent
    {
        public GameObject? tabButtons;
        public GameObject? tabContent;
    }

    public List<TabContent> tabs = [];
    public int defaultIndexTab;

    protected override void OnCreate() => OpenTab(defaultIndexTab);

    public void OpenTab(int index)
    {
        for (var i = 0; i < tabs.Count; i++) tabs[i].tabContent?.SetActive(i == index);
    }
}
