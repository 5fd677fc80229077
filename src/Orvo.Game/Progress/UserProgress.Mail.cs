using Orvo.Game.Backend;
using Orvo.Game.Inventory;

namespace Orvo.Game.Progress;

/// <summary>
/// Grants the backend makes itself: a mail's attachments and a coupon's items. Each claim is one change under a key
/// kept until an answer came, sent once more at once when none did: pressed again (after a restart too), a claim
/// whose answer was lost is answered with what it gave, never refused as taken. Once it landed the inventory is read
/// back, so the items can be used.
/// </summary>
public sealed partial class UserProgress
{
    /// <summary>The items a mail gave; none when the claim did not land, with the reason.</summary>
    public Task<(List<ItemAmount>? Items, InventoryResult Result)> ClaimMail(string mailId, MailType type) =>
        Claim("mail/" + type + "/" + mailId, () => ClientAPI.ClaimMail(new ClaimMailRequest { MailID = mailId, MailType = type }), r => r.Data);

    /// <summary>The items every unclaimed mail of the kind gave together; none when the claim did not land, with the reason.</summary>
    public Task<(List<ItemAmount>? Items, InventoryResult Result)> ClaimAllMail(MailType type) =>
        Claim("mail-all/" + type, () => ClientAPI.ClaimAllMail(new ClaimAllMailRequest { MailType = type }), r => r.Data);

    /// <summary>The code exactly as typed; the items it gave, none when the backend refused it or did not answer.</summary>
    public Task<(List<ItemAmount>? Items, InventoryResult Result)> RedeemCoupon(string code) =>
        Claim("coupon/" + code, () => ClientAPI.ClaimCoupon(new ClaimCouponRequest { CouponCode = code }), r => r.Data);

    private async Task<(List<ItemAmount>? Items, InventoryResult Result)> Claim<T>(string operation, Func<Task<T>> send,
        Func<T, List<ItemExchangeReadable>?> items) where T : APIResult
    {
        var (answer, granted) = await PendingChanges.Run(operation, async () =>
        {
            var result = await Resent(send);
            if (result.HttpCode == 401 && await TryLogin()) result = await Resent(send);
            if (!ResponseUtils.IsResultOK(result)) return (result, (List<ItemAmount>?)null);
            await ReloadOrRetryLater();
            return (result, [.. (items(result) ?? []).Select(i => new ItemAmount(i.ItemID ?? "", i.Amount))]);
        }, r => r.result.HttpCode != 0);
        return (granted, InventoryResult.Of(answer));
    }
}
