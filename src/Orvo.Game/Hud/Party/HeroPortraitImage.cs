using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;

namespace Orvo.Game.Hud.Party;

/// <summary>A hero's profile picture on the HUD: the one of the costume the player has on that hero.</summary>
public static class HeroPortraitImage
{
    public static void Show(Image? image, HeroStatus? hero)
    {
        if (image is null || hero?.GetComponent<HeroController>() is not { heroSO: { } so } controller) return;
        var costumeId = InventoryManager.Instance?.GetInstanceHero(controller.HeroID)?.equippedCostumeId;
        if (so.GetCostumeById(costumeId)?.heroPictureProfile is not { Length: > 0 } key) return;
        SpriteAddressableCache.Acquire(new ContentKey(key), sprite =>
        {
            if (sprite is null || !image.Exists) return;
            image.Sprite = sprite;
            image.GameObject.SetActive(true);
        });
    }
}
