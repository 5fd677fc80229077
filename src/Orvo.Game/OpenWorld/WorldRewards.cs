using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Audio;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.OpenWorld;

/// <summary>What the open world's sources share: the nudge on use, their sounds, their drops and the reward popup.</summary>
public static class WorldRewards
{
    /// <summary>Seconds between two drops thrown out of one source.</summary>
    public const float DropInterval = 0.15f;

    /// <summary>The small jolt a source gives when used or hit.</summary>
    public static void Shake(Transform t) => t.ShakePosition(0.1f, new Vector3(0.05f, 0f, 0.05f), 30f, 20f, false);

    /// <summary>A world sound at a point on the effects channels; an unset clip is skipped.</summary>
    public static void PlayAt(ContentKey clip, Vector3 position)
    {
        if (!clip.IsValid || AudioManager.Instance is not { } audio) return;
        audio.SFX.Play3D(clip, position, 1f, 1f, 1f);
    }

    /// <summary>One drop with the default looks; false when the stage has no dropper or no drop template.</summary>
    public static bool Drop(ItemSO item, Backend.ItemInstance record, Vector3 at, bool owed = true)
    {
        if (ItemDropper.Instance?.DropItem(new ItemDropRequest("", "", at, item, record)) is not { } drop) return false;
        drop.Owed = owed;
        return true;
    }

    /// <summary>
    /// Opens the reward popup over a grant whose own notices are held back; closing it ends the stage's interaction
    /// and captures the cursor again. A scene without the popup keeps the grant's own notices instead: false.
    /// </summary>
    public static bool ShowPopup(List<InventoryContent> rewards, bool keepNoticesHeld = true)
    {
        if (RewardGetNotification.Instance is not { } popup) return false;
        if (keepNoticesHeld) InventoryNotification.DISABLED = true;
        PlayerInputManager.Instance?.ShowCursor();
        RewardGetNotification.OnWindowClosed = () =>
        {
            GameplayManager.Instance?.InteractionEnd();
            PlayerInputManager.Instance?.HideCursor();
        };
        popup.Notify(rewards);
        return true;
    }

    public static Backend.ItemInstance Record(string itemId, int amount) => new() { ItemID = itemId, Amount = amount };
}
