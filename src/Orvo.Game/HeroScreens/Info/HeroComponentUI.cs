using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.Info;

/// <summary>
/// One of the hero screen's four tabs. Its refresh redraws it from the selected hero and must work while it is closed,
/// since the hero screen refreshes every tab on each selection.
/// </summary>
public abstract class HeroComponentUI : MenuBase<IHeroInfoContext>
{
    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }

    /// <summary>Deselects the other tab buttons, then selects this one (the buttons play their clips only on a change).</summary>
    public void SetTabButton_Selected(HeroInfoTabButton? tabButton)
    {
        if (Context is null) return;
        foreach (var button in Context.RegisteredMenuButtons)
            if (button is not null && button != tabButton) button.Set_Deselected();
        tabButton?.Set_Selected();
    }

    protected HeroInfoUI? Root => Context?.HeroInfoUI;
}
