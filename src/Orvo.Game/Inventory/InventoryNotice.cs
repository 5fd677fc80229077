using Orvo.Engine.Localisation;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Ui.Notifications;

namespace Orvo.Game.Inventory;

/// <summary>Short notices in the "mid" group, for refusals and for changes that did not go through.</summary>
public static class InventoryNotice
{
    public const float Duration = 2f;

    /// <summary>Tells the player why a change was not made, in the game's words; a success says nothing here.</summary>
    public static void Show(InventoryResult result)
    {
        if (result.Ok) return;
        Say(Translations.GetOr(result.NoticeKey, result.NoticeKey));
    }

    public const string ShortKey = "menu/upgrade/short";

    /// <summary>Names the material or currency a step lacks and how much of it the player holds.</summary>
    public static void Short(ItemAmount needed) => Say(ShortText(needed));

    public static string ShortText(ItemAmount needed) =>
        string.Format(Translations.GetOr(ShortKey, "Not enough {0}: you have {1} of {2}."), needed.Title,
            Engine.Localisation.Translations.Count(InventoryManager.Instance?.GetItemCount(needed.ItemId) ?? 0), Engine.Localisation.Translations.Count(needed.Amount));

    public static void Say(string message, bool error = true)
    {
        NotificationManager.Instance?.Notify(new NotificationRequest
        {
            group = NotificationManager.MidGroup,
            notification = new NotificationInstance { message = message, duration = Duration },
        });
        if (error) AudioManager.Instance?.PlayUiSfx("error");
    }
}
