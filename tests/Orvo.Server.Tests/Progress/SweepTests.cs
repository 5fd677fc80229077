/*
 * Loads a returning player, puts a failing transport under the client, sweeps a stage, and
 * compares the reward, the client's counts and the stored records with the figures of the row. The
 * fault is chosen per row and installed only after the load has gone quiet, so it hits the calls
 * of the sweep and not those of the start-up.
 */
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>
/// A sweep pays the entry cost per run and grants a reward roll per run; a refused grant gives everything back, the
/// stamina's account experience too, and neither a reload that fails after the backend took both changes nor a payment
/// whose every answer was lost undoes a sweep that happened.
/// </summary>
public class SweepTests
{
    public enum Fault { None, GrantRefused, ReloadLost, PaymentAnswersLost }

    /// <summary>
    /// The player starts with 40 stamina, 300 gold and one sweep, as the refused row shows. A sweep
    /// that goes through gives 30, 400 and 0.
    /// </summary>
    [Theory]
    [InlineData(Fault.None, 30, 400, 0)]
    [InlineData(Fault.GrantRefused, 40, 300, 1)]
    [InlineData(Fault.ReloadLost, 30, 400, 0)]
    [InlineData(Fault.PaymentAnswersLost, 30, 400, 0)]
    public void A_sweep_pays_and_grants_or_gives_the_payment_and_the_sweep_back(Fault fault, int stamina, int gold, int sweepsLeft) =>
        Live.Run(async backend =>
        {
            await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
            await using var start = PlayerStart.Begin(backend.Clock);
            await start.Settled();
            await start.Quiet();
            var progress = PlayerDataManager.Progress!;
            var stage = progress.GetStage(PlayerStart.ChapterId, "s1")!;
            HttpHandler.Transport = fault switch
            {
                Fault.GrantRefused => new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.ServerError),
                Fault.ReloadLost => new CallFaults(HttpMethod.Get, "user/inventory", null, CallFault.NoAnswer, times: 1),
                Fault.PaymentAnswersLost => new CallFaults(HttpMethod.Post, "item/substract/id", "stamina", CallFault.AnswerLost),
                _ => CallFaults.None(),
            };

            // Asks for five runs with one sweep left, and the figures move by a single run: 10
            // stamina paid, 100 gold gained.
            var rewards = await start.Run(progress.UseStageSweep(stage, 5));
            Assert.Equal(fault == Fault.GrantRefused ? null : "gold x100", rewards is null ? null : string.Join(", ", rewards.Select(r => r.Label)));
            Assert.Equal(sweepsLeft, stage.AvailableSweep);
            var owned = await SignedInInventory.Stored();
            Assert.Equal((stamina, gold), (owned["stamina"], owned["gold"]));
            // With ReloadLost the first inventory read gets no answer, so the client's counts are
            // compared only after the pending reload has ended.
            await start.Until(() => progress.PendingReload.IsCompleted);
            Assert.Equal((stamina, gold), (progress.stamina, Game.Inventory.InventoryManager.Instance!.GetItemCount("gold")));
            var stored = (JObject)(await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [PlayerStart.ChapterId] })).Data![PlayerStart.ChapterId]!;
            Assert.Equal(sweepsLeft, (int)stored["StoryStages"]![0]!["AvailableSweep"]!);
            await start.Quiet();
            var exp = (await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [UserAccount.ExpKey] })).Data![UserAccount.ExpKey];
            // Each stamina spent adds one experience to the starting 420: 420 + 40 - 30 = 430
            // after a sweep, and 420 + 40 - 40 = 420 when the payment was given back.
            Assert.Equal(420 + 40 - stamina, Convert.ToInt32(exp, System.Globalization.CultureInfo.InvariantCulture));
        }, SignedInInventoryLike.Seed);
}
