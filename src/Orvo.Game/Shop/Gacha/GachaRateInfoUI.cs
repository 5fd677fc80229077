using System.Globalization;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;

namespace Orvo.Game.Shop.Gacha;

/// <summary>One category of the rate table: its items and its total chance in percent.</summary>
public sealed class FakeGachaRateData
{
    public List<ItemSO> items = [];
    public float rate;
}

/// <summary>The gacha's rate table: five categories of items with the chance of each, rebuilt on every showing.</summary>
public sealed class GachaRateInfoUI : Component
{
    public Template<GachaRateEntry>? gachaRatePrefab;
    public FakeGachaRateData fakeGachaRateData_UR_Main = new(), fakeGachaRateData_SR = new(), fakeGachaRateData_R = new(),
        fakeGachaRateData_C = new(), fakeGachaRateData_Trash = new();
    public Transform? gachaRateParent_UR_Main, gachaRateParent_SR, gachaRateParent_R, gachaRateParent_C, gachaRateParent_Trash;
    public Label? percentageText_UR, percentageText_SR, percentageText_R, percentageText_C, percentageText_Trash;

    protected override void OnEnable() => Init();

    private IEnumerable<FakeGachaRateData> Categories =>
        [fakeGachaRateData_UR_Main, fakeGachaRateData_SR, fakeGachaRateData_R, fakeGachaRateData_C, fakeGachaRateData_Trash];

    /// <summary>What all the categories weigh together: each one's chance is its share of it.</summary>
    public float TotalWeight => Categories.Sum(c => c.rate);

    public void Init()
    {
        var total = TotalWeight;
        PopulateGacheRates(fakeGachaRateData_UR_Main, gachaRateParent_UR_Main, percentageText_UR, total);
        PopulateGacheRates(fakeGachaRateData_SR, gachaRateParent_SR, percentageText_SR, total);
        PopulateGacheRates(fakeGachaRateData_R, gachaRateParent_R, percentageText_R, total);
        PopulateGacheRates(fakeGachaRateData_C, gachaRateParent_C, percentageText_C, total);
        PopulateGacheRates(fakeGachaRateData_Trash, gachaRateParent_Trash, percentageText_Trash, total);
    }

    public void PopulateGacheRates(FakeGachaRateData data, Transform? parent, Label? percentage, float total)
    {
        if (parent is not null)
            foreach (var child in parent.Children.ToArray()) Destroy(child.GameObject);
        if (gachaRatePrefab is not null)
            foreach (var item in data.items) gachaRatePrefab.Instantiate(parent).Setup(item, CalculateRates(data.items.Count, data.rate, total));
        if (percentage.Exists) percentage.Text = Percent(CalculateRates(1, data.rate, total));
    }

    /// <summary>One item's chance in percent: its category's weight shared among the category's items, out of all weights.</summary>
    public static float CalculateRates(int entryCategoryLenght, float rateCategory, float totalWeight) =>
        entryCategoryLenght <= 0 || totalWeight <= 0f ? 0f : rateCategory / entryCategoryLenght / totalWeight * 100f;

    public static string Percent(float chance) => string.Format("{0}%", chance.ToString("0.##", CultureInfo.CurrentCulture));
}

/// <summary>One row of the rate table: the item's icon, its name, its rarity and its chance.</summary>
public sealed class GachaRateEntry : Component
{
    public Label? itemRateText, itemNameText;
    public Image? itemImage, itemRarityImage;
    public Sprite?[] raritySprites = [];
    private readonly ItemIconSlot _icon = new();

    protected override void OnDestroy() => _icon.Unload(null);

    public void Setup(ItemSO item, float rate)
    {
        _icon.Load(itemImage, item.icon);
        if (itemRateText.Exists) itemRateText.Text = GachaRateInfoUI.Percent(rate);
        if (itemNameText.Exists) itemNameText.Text = NameOf(item);
        if (itemRarityImage.Exists)
        {
            var grade = (int)item.Rarity;
            if (grade < raritySprites.Length && raritySprites[grade] is { } sprite) itemRarityImage.Sprite = sprite;
            itemRarityImage.Color = GachaResultUI.RarityColour(item.Rarity);
        }
    }

    public void Refresh() { }

    /// <summary>
    /// What the entry is called: a relic or its shard by the hero it brings (their icons are alike, so the hero's name
    /// is what tells them apart, as the banner names it), anything else by its own title.
    /// </summary>
    public static string NameOf(ItemSO item)
    {
        var heroId = item switch { FragmentSO f => f.HeroId, SuperFragmentSO s => s.HeroId, _ => null };
        return heroId is not null ? Lobby.Party.PortraitData.NameOf(heroId) : item.Title;
    }
}
