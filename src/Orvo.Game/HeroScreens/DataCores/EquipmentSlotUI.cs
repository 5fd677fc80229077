/*
 * Draws one data-core slot from the core given to Setup, and on a click brings the selector to
 * that slot before changing menu. The core is kept in instanceEquipment, which the click and the
 * selector's RefreshRing both read back. A null core is a valid input and draws the slot as empty.
 */
using Orvo.Game.Foundation.Data;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>One of a hero's five data-core slots: the core's icon, level and rarity rings; a click opens the selector on this slot.</summary>
public sealed class EquipmentSlotUI : ChangeMenuButton<IHeroInfoContext>
{
    public Image? rarityIdentity_Inner, rarityIdentity_Outter;
    public Image? Icon;
    public GameObject? levelBg;
    public Label? LevelTxt;
    public GameObject? emptyTag;
    public EquipmentSlotType SlotType;
    public bool showLevel = true;
    public Color[] rarityColors = [];
    public InstanceEquipment? instanceEquipment;

    private readonly SpriteSlot _icon = new();

    public void Setup(InstanceEquipment? core, bool rarityInnerOnly)
    {
        instanceEquipment = core;
        if (core is null)
        {
            emptyTag?.SetActive(true);
            _icon.Unload(Icon);
            levelBg?.SetActive(false);
            // An empty slot takes the B1 colour on both rings, so the previous core's rarity does
            // not linger.
            ApplyRarityColor(Rarity.B1, false);
            return;
        }
        if (showLevel)
        {
            levelBg?.SetActive(true);
            if (LevelTxt is not null) LevelTxt.Text = string.Format("+{0}", core.Level);
        }
        else levelBg?.SetActive(false);
        if (core.EquipmentSO is { } so)
        {
            LoadIcon(so);
            ApplyRarityColor(so.Rarity, rarityInnerOnly);
        }
        emptyTag?.SetActive(false);
    }

    public void ApplyRarityColor(Rarity rarity, bool rarityInnerOnly)
    {
        if (rarityColors.Length == 0) return;
        // Clamped to the array, so a rarity beyond the configured colours takes the last one: with
        // three colours, rarity 4 uses index 2.
        Color Of(Rarity r) => rarityColors[Math.Clamp((int)r, 0, rarityColors.Length - 1)];
        if (rarityIdentity_Inner is not null) rarityIdentity_Inner.Color = Of(rarity);
        // With rarityInnerOnly the outer ring falls back to the B1 colour, which sets a core
        // merely picked in the selector apart from one the hero wears.
        if (rarityIdentity_Outter is not null) rarityIdentity_Outter.Color = rarityInnerOnly ? Of(Rarity.B1) : Of(rarity);
    }

    public void LoadIcon(EquipmentSO so) => _icon.Load(so.icon, Icon);

    protected override void OnButtonClicked()
    {
        if (Context?.DataCoreSelectorMenu is { } selector)
        {
            // Grouping comes first, since the grid is built from the groups and the highlight is
            // looked up in the grid. An empty slot passes null, and SlotType then names the
            // category.
            selector.CategorizeEquipment();
            selector.DisplayItemBySlotType(instanceEquipment, (int)SlotType);
            selector.SetSelectedEquipment(instanceEquipment, (int)SlotType);
        }
        // Filled from the context when none was assigned, before the base click handler runs.
        MenuManager ??= Context?.MenuManager;
        base.OnButtonClicked();
    }
}
