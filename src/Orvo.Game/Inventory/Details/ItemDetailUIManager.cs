using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Foundation.Ui.Layout;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;
using static Orvo.Game.Inventory.Details.ItemDetailSections;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// The detail panel beside the backpack grid: the selected owned item's title, kind, icon, count and description,
/// and by kind where it is found, a data core's level, stats and set bonuses, or a bundle's open button.
/// </summary>
public sealed class ItemDetailUIManager : ItemDetailView
{
    public List<StatusDataItemUI> statusDataUis = [];
    public QuenCustomButton? ButtonLeft, ButtonRight;
    private readonly List<Action> _buttonListeners = [];

    public static ItemDetailUIManager? Instance { get => field.Exists ? field : null; private set; }

    public BundleViewerPopUp? BundlePopUp => BundleViewerPopUp.Instance;

    /// <summary>The owned item shown, none after a blank.</summary>
    public ItemInstance? Shown { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy() => UnloadIcon();

    public override void ClearAllDetails()
    {
        base.ClearAllDetails();
        // A bundle's open button must never outlive the bundle it opens. The buttons' own press looks stay.
        foreach (var button in new[] { ButtonLeft, ButtonRight })
        {
            if (button is null) continue;
            foreach (var listener in _buttonListeners) button.onPointerDown.RemoveListener(listener);
            button.GameObject.SetActive(false);
        }
        _buttonListeners.Clear();
    }

    public override void ShowBlankDetails()
    {
        Shown = null;
        base.ShowBlankDetails();
    }

    public void ShowItemDetails(ItemInstance itemInstance)
    {
        Shown = itemInstance;
        ClearAllDetails();
        if (InventoryManager.Instance?.GetItemSO(itemInstance.itemId) is not { } item)
        {
            Log.Warning("Invalid item instance or itemSO not found.");
            return;
        }
        SetText(TitleText, item.Title);
        SetText(DescText, item.Description);
        Show(DescText, true);
        LoadIcon(item.icon);
        var label = KindLabel(item, passAndCostume: false);
        if (itemInstance is InstanceHero or InstanceReru)
        {
            // The items screen lists the party's members too: one of each, so their level stands for a count.
            var hero = itemInstance is InstanceHero;
            SetText(CatalogText, Translations.GetOr(hero ? "menu/items/hero" : "menu/items/companion", hero ? "Hero" : "Companion"));
            SetText(OwnedText, Translations.GetOr("menu/party/level", "Lv. {0}", Math.Max(1, itemInstance.Level)));
        }
        else if (label is null)
        {
            Log.Warning("Unhandled item type: " + item.GetType().Name);
            SetText(CatalogText, "");
            SetText(OwnedText, "");
        }
        else
        {
            SetText(CatalogText, label);
            SetText(OwnedText, Owned(itemInstance.Quantity));
            if (item is EquipmentSO equipment) FillPiece(equipment, itemInstance as InstanceEquipment);
            if (item is ConsumableSO or MaterialSO) ShowSourcesIfExist(item);
            if (item is BundleSO && ButtonRight.Exists)
            {
                var bundle = itemInstance as InstanceBundleBase;
                Action open = () => OpenBundleViewer(bundle);
                _buttonListeners.Add(open);
                ButtonRight.onPointerDown.AddListener(open);
                ButtonRight.GameObject.SetActive(true);
            }
        }
        Refit();
        ScrollToTop(scrollRect);
    }

    private void FillPiece(EquipmentSO equipment, InstanceEquipment? piece)
    {
        Show(OwnedText, false);
        if (piece is not null)
        {
            piece.InitAttributeData();
            DataCoreStats?.SetActive(true);
            SetText(LevelText, "Lv." + piece.Level);
            Show(LevelText, true);
            StatLine(0, piece, piece.MainStat);
            // A line past the piece's slots is hidden like an unrolled slot, so no line of the piece before stays.
            var subs = piece.SubStatAttributes;
            for (var i = 1; i < statusDataUis.Count; i++) StatLine(i, piece, i - 1 < subs.Count ? subs[i - 1] : StatAttribute.None);
        }
        DataCoreSets?.SetActive(true);
        ItemDetailPopUp.FillSetTexts(Set2Text, Set4Text, equipment);
        Show(DescText, false);
    }

    private void StatLine(int index, InstanceEquipment piece, StatAttribute attribute)
    {
        if (index >= statusDataUis.Count || !statusDataUis[index].Exists) return;
        var line = statusDataUis[index];
        line.GameObject.SetActive(attribute != StatAttribute.None);
        if (attribute != StatAttribute.None) line.Setup(piece.AttributeData?.GetBaseValue(attribute) ?? 0f, false, attribute);
    }

    /// <summary>Lays out the viewer for the bundle's kind, then shows it; without a bundle it shows as it was.</summary>
    public void OpenBundleViewer(InstanceBundleBase? instance)
    {
        if (BundlePopUp is not { } viewer) return;
        switch (instance)
        {
            case InstanceBundleGetAll getAll: viewer.ShowGetAll(getAll); break;
            case InstanceBundleRandom random: viewer.ShowRandom(random); break;
            case InstanceBundleSelector selector: viewer.ShowSelector(selector); break;
        }
        viewer.Show();
    }

    public void UseConsumable(ItemInstance instance) => Log.Info("Use " + instance.InstanceId + " consumable");
}
