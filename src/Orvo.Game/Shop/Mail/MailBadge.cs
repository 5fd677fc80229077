using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop.Mail;

/// <summary>
/// The lobby's Mail button lights while a mail waits: one not yet read, or one whose attachments are not yet claimed.
/// The lobby reads the inbox on every arrival; the mailbox sets it again from each list it loads.
/// </summary>
public static class MailBadge
{
    public const string Node = "mail";

    /// <summary>Whether a mail waits; <paramref name="readSince"/> names mail marked read after the inbox was read.</summary>
    public static bool Waiting(MailInformation mail, IReadOnlySet<string>? readSince = null) =>
        !mail.IsRead && (mail.MailID is not { } id || readSince?.Contains(id) != true) || mail.Rewards is { Count: > 0 } && !mail.IsClaimed;

    public static void Show(IEnumerable<MailInformation> inbox, IReadOnlySet<string>? readSince = null)
    {
        if (inbox.Any(m => Waiting(m, readSince))) RedDotNotif.Enable(Node);
        else RedDotNotif.Clear(Node, recursive: false);
    }

    /// <summary>Reads the inbox and sets the badge from it; an answer that did not come leaves the badge as it was.</summary>
    public static async Task Refresh()
    {
        if (PlayerDataManager.OFFLINE_MODE) return;
        var inbox = await ClientAPI.GetMailInbox();
        if (ResponseUtils.IsResultOK(inbox)) Show(inbox.Data ?? []);
    }
}
