/*
 * Shows one owned core as a grid item and reports a click on it to the selector. Setup first
 * resets the item to a blank look and then fills in what the core provides, so a null core leaves
 * it blank. The icon and the wearer's tag are delivered through callbacks, which may find the item
 * changed or gone. SetSelect is driven by the selector, so the item does not highlight itself when
 * clicked.
 */
using Orvo.Game.Foundation.Data;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>One owned data core in the selector's grid: its icon, level, rarity and the tag of the hero who wears it.</summary>
public sealed class EquipmentUI : ButtonBase<IHeroInfoContext>
{
    public const string LoadedClip = "Loaded_DataCore_GridItem";

    public Image? Icon;
    public Image? UserIconImg;
    public Label? Level;
    public Image? BgImage;
    public GameObject? selectionHighlight;
    public Sprite?[] RaritySprites = [];
    public InstanceEquipment? InstanceEquipment;
    public ClipPlayer? clipPlayer;

    private readonly SpriteSlot _icon = new();

    public void Setup(InstanceEquipment? core, IHeroInfoContext? context)
    {
        InstanceEquipment = core;
        // The context is handed over here because the selector creates the item from a template;
        // the click handler needs it to reach the selector.
        ReceiveContext(context);
        Init();
        if (Icon is not null) Icon.Sprite = null;
        Level?.GameObject.SetActive(false);
        // The lowest look stands in until the core's own rarity is known, and stays for a core
        // without a definition.
        ApplyRarityImage(Rarity.B1);
        if (core is null) return;
        if (core.EquipmentSO is { } so)
        {
            LoadIcon(so);
            ApplyRarityImage(so.Rarity);
        }
        if (Level is not null)
        {
            Level.GameObject.SetActive(true);
            Level.Text = string.Format("+{0}", core.Level);
        }
        if (UserIconImg is not null)
        {
            var wearer = core.GetUserSO();
            // The tag shows just for a worn core; GetUserSO gives null when there is no wearer to
            // show.
            UserIconImg.GameObject.SetActive(wearer is not null);
            if (wearer?.GetCostumeById(HeroDataSO.DEFAULT_COSTUME_ID)?.heroEquipmentTagIcon is { Length: > 0 } tag)
                SpriteAddressableCache.Acquire(new Engine.Assets.ContentKey(tag), sprite =>
                {
                    // The item may have been destroyed before the sprite arrives, as the grid is
                    // rebuilt on each refresh, so the image is checked before it is written.
                    if (sprite is not null && UserIconImg.Exists) UserIconImg.Sprite = sprite;
                });
        }
        clipPlayer ??= GetComponent<ClipPlayer>();
    }

    public void ApplyRarityImage(Rarity rarity)
    {
        if (BgImage is null || RaritySprites.Length == 0) return;
        // Clamped like the slot's ring colours: a rarity past the end of the array takes the last
        // sprite.
        BgImage.Sprite = RaritySprites[Math.Clamp((int)rarity, 0, RaritySprites.Length - 1)];
    }

    /// <summary>
    /// The callback reads clipPlayer when it runs, not when loading starts, so an icon that arrives
    /// after Setup finds the player that Setup looks up in its last step.
    /// </summary>
    public void LoadIcon(EquipmentSO so) => _icon.Load(so.icon, Icon, () => clipPlayer?.Play(LoadedClip));

    public void UnloadIcon() => _icon.Unload(Icon);

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The item gives up its icon when it is torn down, which happens to the whole grid each
        // time the category is rebuilt.
        UnloadIcon();
    }

    public void SetSelect(bool flag) => selectionHighlight?.SetActive(flag);

    protected override void OnButtonClicked()
    {
        base.OnButtonClicked();
        // The 0 is a fallback slot, used if the core has no EquipmentSO; otherwise the selector
        // takes the slot type from the core.
        Context?.DataCoreSelectorMenu?.SetSelectedEquipment(InstanceEquipment, 0);
    }
}
