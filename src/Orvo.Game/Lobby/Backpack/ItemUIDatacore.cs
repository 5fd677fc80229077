/*
 * Builds on the plain item cell: the base set-up fills it first, then the count text is replaced
 * by the level and the wearer's tag is requested from the sprite cache. The key of that request is
 * kept until the next Setup, a disable or a destroy gives it back.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>A data core in the backpack: its level where other cells show a count, and the tag of the hero who wears it.</summary>
public sealed class ItemUIDatacore : ItemUI
{
    public Image? UserIconImg;
    private ContentKey? _tagKey;

    public override void Setup(ItemInstance? itemInstance, InventoryUI? parentUI)
    {
        base.Setup(itemInstance, parentUI);
        // Runs ahead of the early returns below, so a reused cell gives up the earlier hero's tag
        // even when the new item is worn by nobody.
        ReleaseTag();
        var piece = itemInstance as InstanceEquipment;
        if (itemQuantity.Exists) itemQuantity.Text = string.Format("+{0}", piece?.Level ?? 0);
        var worn = !string.IsNullOrEmpty(piece?.currentUser);
        if (!UserIconImg.Exists) return;
        UserIconImg.GameObject.SetActive(worn);
        if (!worn || piece!.GetUserSO()?.GetCostumeById(HeroDataSO.DEFAULT_COSTUME_ID)?.heroEquipmentTagIcon is not { Length: > 0 } tag) return;
        var image = UserIconImg;
        _tagKey = new ContentKey(tag);
        SpriteAddressableCache.Acquire(_tagKey, sprite =>
        {
            if (sprite is not null && image.Exists) image.Sprite = sprite;
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseTag();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseTag();
    }

    private void ReleaseTag()
    {
        if (_tagKey is null) return;
        SpriteAddressableCache.Release(_tagKey);
        _tagKey = null;
    }
}
