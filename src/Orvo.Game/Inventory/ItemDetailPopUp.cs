/*
 * Fills and opens one shared popup for an item. Both PopUpItemDetails overloads clear the previous
 * item, look up the definition, run FillCommon and finish in Open; the one taking an owned
 * instance also fills level and stat rows for equipment. A kind without a label opens blank, while
 * an unknown id only logs a warning and does not open the popup. Labels, images and containers may
 * be absent, and the fill steps skip those.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Layout;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>
/// The global item-detail popup any screen opens with an item id: title, kind, icon, owned count and description, and
/// by kind the obtain list or a data core's set bonuses (with its level and stats when opened for an owned piece).
/// </summary>
public sealed class ItemDetailPopUp : ItemDetailView
{
    public GameObject? ItemDetailPopUpVisual;
    public Image? mainStatIcon;
    public Label? mainStatNameText, mainStatValueText;
    /// <summary>
    /// The sub-stat arrays are parallel: index i in each belongs to the same row, and
    /// subStatNameText sets how many rows there are.
    /// </summary>
    public Image?[] subStatIcon = [];
    public Label?[] subStatNameText = [], subStatValueText = [];

    /// <summary>
    /// A popup that no longer exists reads as null, so a later one can take its place in OnCreate.
    /// </summary>
    public static ItemDetailPopUp? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The item last asked for, shown or not.</summary>
    public string? ShownItemId { get; private set; }

    public bool IsShown => ItemDetailPopUpVisual is { ActiveSelf: true };

    protected override void OnCreate()
    {
        // The first living popup keeps the role; a second one destroys its own object and leaves
        // Instance untouched.
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start() => ItemDetailPopUpVisual?.SetActive(false);

    protected override void OnDestroy() => UnloadIcon();

    public void PopUpItemDetails(string itemId)
    {
        // Set before the lookups, so it names the requested item even when the method returns
        // early.
        ShownItemId = itemId;
        ClearAllDetails();
        if (InventoryManager.Instance?.GetItemSO(itemId) is not { } item)
        {
            Log.Warning("Invalid item instance or itemSO not found.");
            return;
        }
        if (InventoryManager.Instance.GetDefaultInventory() is not { } inventory)
        {
            Log.Warning("Default inventory instance not found.");
            return;
        }
        // The count is the inventory's quantity for this id, whereas the overload for an instance
        // shows that instance's own quantity.
        if (!FillCommon(item, inventory.GetItemQuantity(itemId), handlesPassAndCostume: true)) ShowBlankDetails();
        Open();
    }

    public void PopUpItemDetails(ItemInstance itemInstance)
    {
        ShownItemId = itemInstance.itemId;
        ClearAllDetails();
        if (InventoryManager.Instance?.GetItemSO(itemInstance.itemId) is not { } item)
        {
            Log.Warning("Invalid item instance or itemSO not found.");
            return;
        }
        if (!FillCommon(item, itemInstance.Quantity, handlesPassAndCostume: false)) ShowBlankDetails();
        else if (item is EquipmentSO && itemInstance is InstanceEquipment piece) FillPieceStats(piece);
        Open();
    }

    public void ClosePopUp()
    {
        ItemDetailPopUpVisual?.SetActive(false);
        ClearAllDetails();
    }

    private void Open()
    {
        Refit();
        scrollRect?.ScrollToTop();
        ItemDetailPopUpVisual?.SetActive(true);
    }

    // False for a kind the popup does not show.
    private bool FillCommon(ItemSO item, int owned, bool handlesPassAndCostume)
    {
        SetText(TitleText, item.Title);
        SetText(DescText, item.Description);
        DescText?.GameObject.SetActive(true);
        LoadIcon(item.icon);
        // Title, description and icon are already filled at this point, so on false the caller
        // must blank them with ShowBlankDetails.
        var label = ItemDetailSections.KindLabel(item, handlesPassAndCostume);
        if (label is null)
        {
            Log.Warning("Unhandled item type: " + item.GetType().Name);
            return false;
        }
        SetText(CatalogText, label);
        // Equipment shows its set bonuses in place of owned count and description, and returns
        // before the obtain list is considered.
        if (item is EquipmentSO equipment)
        {
            OwnedText?.GameObject.SetActive(false);
            DescText?.GameObject.SetActive(false);
            DataCoreSets?.SetActive(true);
            FillSetTexts(Set2Text, Set4Text, equipment);
            return true;
        }
        SetText(OwnedText, ItemDetailSections.Owned(owned));
        if (item is ConsumableSO or MaterialSO) ShowSourcesIfExist(item);
        return true;
    }

    private void FillPieceStats(InstanceEquipment piece)
    {
        // Comes before the rows are filled because StatRow reads its values from the piece's
        // AttributeData.
        piece.InitAttributeData();
        var table = InstanceEquipment.Table;
        DataCoreStats?.SetActive(true);
        SetText(LevelText, "Lv." + piece.Level);
        LevelText?.GameObject.SetActive(true);
        StatRow(mainStatIcon, mainStatNameText, mainStatValueText, piece.MainStat, piece, table?.AllPossibleMainStats);
        var subs = piece.SubStatAttributes;
        for (var i = 0; i < subStatNameText.Length; i++)
        {
            // Rows beyond the piece's sub-stats get None and are hidden: with four name labels and
            // two sub-stats, rows 0 and 1 are filled and rows 2 and 3 switched off. Sub-stats
            // beyond the labels are not shown.
            var attribute = i < subs.Count ? subs[i] : StatAttribute.None;
            var show = attribute != StatAttribute.None;
            // The icon and value arrays may be shorter than the name array; a missing element
            // comes back as null and is skipped.
            foreach (var part in new Component?[] { subStatIcon.ElementAtOrDefault(i), subStatNameText[i], subStatValueText.ElementAtOrDefault(i) })
                part?.GameObject.SetActive(show);
            if (show) StatRow(subStatIcon.ElementAtOrDefault(i), subStatNameText[i], subStatValueText.ElementAtOrDefault(i), attribute, piece, table?.PossibleSubStats);
        }
    }

    private static void StatRow(Image? icon, Label? name, Label? value, StatAttribute attribute, InstanceEquipment piece, List<StatSO>? pool)
    {
        // The pool supplies only the icon and the value type. Without a match, or without a table,
        // the sprite is left as it is and the value takes the Flat postfix; a piece without
        // attribute data shows 0.
        var stat = pool?.FirstOrDefault(s => s.statDetail.attribute == attribute);
        if (icon.Exists && stat?.statDetail.icon is { } sprite) icon.Sprite = sprite;
        SetText(name, attribute.GetDisplayName());
        SetText(value, string.Format("{0}{1}", piece.AttributeData?.GetBaseValue(attribute) ?? 0f, (stat?.statDetail.valueType ?? StatValueType.Flat).GetPostFix()));
    }

    /// <summary>"2-pc:" and "4-pc:" with the set's bonus descriptions, or the fixed texts when a bonus is missing.</summary>
    public static void FillSetTexts(Label? two, Label? four, EquipmentSO equipment)
    {
        // A missing set, bonus or description each ends in the fixed text, so both labels always
        // get a line.
        var set = equipment.Set;
        SetText(two, "2-pc:\n" + (set?.twoSetBonus?.Description ?? "Two Set Bonus not found!"));
        SetText(four, "4-pc:\n" + (set?.fourSetBonus?.Description ?? "Four Set Bonus not found!"));
    }

    private static void SetText(Label? label, string text)
    {
        if (label.Exists) label.Text = text;
    }
}
