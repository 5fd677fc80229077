using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>A sweep pays the entry cost per run and grants a reward roll per run; a refused grant gives everything back.</summary>
public class SweepTests
{
    [Theory]
    [InlineData(false, 30, 400, 0)]
    [InlineData(true, 40, 300, 1)]
    public void A_sweep_pays_and_grants_or_gives_the_payment_and_the_sweep_back(bool grantRefused, int stamina, int gold, int sweepsLeft) =>
        Live.Run(async backend =>
        {
            await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
            await using var start = PlayerStart.Begin(backend.Clock);
            await start.Settled();
            await start.Quiet();
            var progress = PlayerDataManager.Progress!;
            var stage = progress.GetStage(PlayerStart.ChapterId, "s1")!;
            if (grantRefused) HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", "gold", CallFault.ServerError);

            var rewards = await start.Run(progress.UseStageSweep(stage, 5));
            Assert.Equal(grantRefused ? null : "gold x100", rewards is null ? null : string.Join(", ", rewards.Select(r => r.Label)));
            Assert.Equal(sweepsLeft, stage.AvailableSweep);
            var owned = await SignedInInventory.Stored();
            Assert.Equal((stamina, gold), (owned["stamina"], owned["gold"]));
            var stored = (JObject)(await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [PlayerStart.ChapterId] })).Data![PlayerStart.ChapterId]!;
            Assert.Equal(sweepsLeft, (int)stored["StoryStages"]![0]!["AvailableSweep"]!);
        }, SignedInInventoryLike.Seed);
}
