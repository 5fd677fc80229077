using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Layout;

namespace Orvo.Game.Inventory.Details;

/// <summary>The steps the popup and the backpack panel share: the kind label, the obtain rows and the refit.</summary>
public static class ItemDetailSections
{
    /// <summary>The label of a kind the views show, in the player's language; none for heroes, companions, fragments and stamina.</summary>
    public static string? KindLabel(ItemSO item, bool passAndCostume) => item switch
    {
        ConsumableSO => Kind("consumable", "Consumable"),
        CurrencySO => Kind("currency", "Currency"),
        EquipmentSO => Kind("datacore", "Data Core"),
        KeyItemSO => Kind("questitem", "Quest Item"),
        MaterialSO => Kind("material", "Material"),
        BundleSO => Kind("bundle", "Bundle"),
        MonthlySO when passAndCostume => Kind("premium", "Premium"),
        CostumeSO when passAndCostume => Kind("costume", "Costume"),
        _ => null,
    };

    private static string Kind(string id, string english) => Translations.GetOr("menu/items/kind/" + id, english);

    public static string Owned(int count) => Translations.GetOr("menu/items/owned", "Owned {0}", count);

    /// <summary>Lists where the item is found, replacing the rows of the item shown before; nothing without sources.</summary>
    public static void ShowSources(ItemSO item, GameObject? sources, Transform? parent, Template<SourceUI>? row)
    {
        if (item.sources.Count == 0) return;
        sources?.SetActive(true);
        if (!parent.Exists || row is null) return;
        foreach (var child in parent.Children.ToList()) EngineObject.Destroy(child.GameObject);
        foreach (var source in item.sources) row.Instantiate(parent).SetSourceText(source);
    }

    /// <summary>Resizes the refitters in order, then switches the layout off and on so it rebuilds.</summary>
    public static void Refit(ResizeParentToFitChildren[] refitters, GameObject? layoutGroup)
    {
        foreach (var refitter in refitters) refitter.Resize();
        if (layoutGroup is null) return;
        layoutGroup.SetActive(false);
        layoutGroup.SetActive(true);
    }

    public static void SetText(Label? label, string text)
    {
        if (label.Exists) label.Text = text;
    }

    public static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    public static void ScrollToTop(ScrollView? view) => view?.ScrollToTop();
}
