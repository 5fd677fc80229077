using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// Grants the backend makes itself: a mail's attachments and a coupon's items. Each claim is one change under its
/// key, sent once more when no answer came; once it landed the inventory is read back, so the items can be used.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>The items a mail gave; none when the claim did not land.</summary>
    public Task<List<ItemAmount>?> ClaimMail(string mailId, MailType type) =>
        Claim(() => ClientAPI.ClaimMail(new ClaimMailRequest { MailID = mailId, MailType = type }), r => r.Data);

    /// <summary>The items every unclaimed mail of the kind gave together; none when the claim did not land.</summary>
    public Task<List<ItemAmount>?> ClaimAllMail(MailType type) =>
        Claim(() => ClientAPI.ClaimAllMail(new ClaimAllMailRequest { MailType = type }), r => r.Data);

    /// <summary>The code exactly as typed; the items it gave, none when the backend refused it or did not answer.</summary>
    public Task<List<ItemAmount>?> RedeemCoupon(string code) =>
        Claim(() => ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = code }), r => r.Data);

    private Task<List<ItemAmount>?> Claim<T>(Func<Task<T>> send, Func<T, List<ItemExchangeReadable>?> items) where T : APIResult =>
        PendingChanges.Run(async () =>
        {
            var result = await Resent(send);
            if (result.HttpCode == 401 && await TryLogin()) result = await Resent(send);
            if (!ResponseUtils.IsResultOK(result)) return null;
            await ReloadOrRetryLater();
            return (List<ItemAmount>?)[.. (items(result) ?? []).Select(i => new ItemAmount(i.ItemID ?? "", i.Amount))];
        });
}
