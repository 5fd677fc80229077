/*
 * Shows how many cards the levelling screen has set to use beside how many are available, and
 * passes plus and minus clicks to that screen. It keeps no count of its own: each click asks for a
 * change of one there, and Refresh copies the resulting numbers into the labels.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>The levelling screen's card counter: the cards chosen of those owned, with plus and minus.</summary>
public sealed class ExpCardCost_UI : ContextOwnerBase<IHeroInfoContext>
{
    public GameObject? usedOverlay;
    public Label? usedCountTxt, availableCountTxt;

    private DataCoreLevellingUI? Levelling => Context?.DataCoreLevellingMenu;

    public void Refresh()
    {
        if (Levelling is not { } screen) return;
        usedOverlay?.SetActive(screen.FooderToUse > 0);
        if (usedCountTxt is not null) usedCountTxt.Text = screen.FooderToUse.ToString();
        if (availableCountTxt is not null) availableCountTxt.Text = screen.availableFooder.ToString();
    }

    public void OnClick_Plus() => Levelling?.Add_FooderToUse(1);

    public void OnClick_Minus() => Levelling?.Subtract_FooderToUse(1);
}
