using Orvo.Content.Quests;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.TimeBased;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Ledger;

/// <summary>
/// A new player's first hours against the real backend, every grant written down by its reason: the start-up's gifts,
/// the prologue and every stage of the first chapter cleared through the stage controller, the first chapter stage
/// cleared once more after a restart that came between its grant and the save of its clear, and a last start that
/// must pay nothing. Each reason is read against the content's own tables, and what the backend stores is the sum of
/// what the ledger saw land.
/// </summary>
public class FirstHoursLedgerTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>What one clear pays by the stage's tables: fixed amounts, and each random reward's range.</summary>
    private sealed record ClearPay(Dictionary<string, int> Fixed, List<(string Item, int Min, int Max)> Random);

    [Fact]
    public void The_first_hours_pay_every_reward_once_and_the_stored_balances_are_the_sum_of_the_grants() => Live.Run(async backend =>
    {
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await Players.NewGuest();
        var stored = await SignedInInventory.Stored();
        var ledger = new GrantLedger();
        var expected = new Dictionary<string, ClearPay>();
        var paidOnce = new HashSet<string>();
        var first = ChapterOne.MeadowCrossing;

        // The first session: the prologue, then the first chapter stage, whose clear is paid but never saved (the
        // save fails, the game carries on, and the player closes it before anything else is saved).
        await using (var start = Begin(backend, ledger, "start-up", new CallFaults(HttpMethod.Put, "user/customData", ChapterOne.Id, CallFault.ServerError)))
        {
            await start.Settled();
            await start.Quiet();
            foreach (var stage in Prologue.Chapter.StoryStages) await Clear(start, ledger, stage, expected, paidOnce);
            await Clear(start, ledger, first, expected, paidOnce);
        }
        Assert.False(await ClearedOnRecord(first), "the clear's save was to fail");

        // The next session: the stage shows uncleared, so the player clears it again, then plays the chapter through.
        await using (var again = Begin(backend, ledger, "start-up again"))
        {
            await again.Settled();
            await again.Quiet();
            await Clear(again, ledger, first, expected, paidOnce, "again");
            foreach (var stage in ChapterOne.Chapter.StoryStages.Skip(1).Append(ChapterOne.FrostwoodNight)) await Clear(again, ledger, stage, expected, paidOnce);
            ledger.Reason = "check-in";
            Assert.True(await again.Run(again.Manager.ObjectiveLoginTrigger()));
            await again.Quiet();
        }

        // Back in the lobby the player claims what the quests and the pass offer, but the claims' records are never
        // saved: the game is closed with the saves still failing. The next start offers the claims again.
        var claims = new Dictionary<string, ItemAmount[]>();
        await using (var lobby = Begin(backend, ledger, "claims", refuse: (call, body) => call == "PUT user/customData" && (body.Contains("TIME_BASED_QUEST") || body.Contains("BATTLE_PASS") || body.Contains("DAILY_LOGIN_"))))
        {
            await lobby.Settled();
            await lobby.Quiet();
            await ClaimAll(lobby, claims);
        }
        await using (var lobby = Begin(backend, ledger, "claims again"))
        {
            await lobby.Settled();
            await lobby.Quiet();
            await ClaimAll(lobby, claims);
        }
        Assert.True(claims.Keys.Count(k => k.Contains("milestone")) > 0 && claims.Keys.Any(k => k.StartsWith("pass")) && claims.Keys.Any(k => k.StartsWith("calendar")),
            "claimed only " + string.Join(", ", claims.Keys));

        await using (var last = Begin(backend, ledger, "last start"))
        {
            await last.Settled();
            await last.Quiet();
        }

        output.WriteLine(ledger.ToString());
        // The start-up pays a new player the stamina, the starting heroes and the day's grant once, whatever the restarts.
        var startUp = Add(ledger.Sum("start-up"), Add(ledger.Sum("start-up again"), ledger.Sum("last start")));
        Assert.Equal(PlayerDataManager.DefaultStamina, startUp.GetValueOrDefault("stamina"));
        Assert.Equal(500, startUp.GetValueOrDefault("gold"));
        Assert.All(new[] { "zari", "rivud", "soldier_a", "soldier_b" }, hero => Assert.Equal(1, startUp.GetValueOrDefault(hero)));
        Assert.Empty(ledger.Sum("last start"));

        // Each claim pays its milestone's, tier's or day's reward once, however often it was offered.
        var claimPay = new Dictionary<string, int>();
        foreach (var reward in claims.Values) Credit(claimPay, reward);
        Assert.Equal(claimPay.OrderBy(c => c.Key), Add(ledger.Sum("claims"), ledger.Sum("claims again")).OrderBy(c => c.Key));
        Assert.Empty(ledger.Sum("check-in"));

        // Each clear pays what its tables say, the first-clear and star rewards once: the clear after the restart
        // pays its run's reward alone.
        foreach (var (reason, pay) in expected) Paid(ledger, reason, pay);

        // The backend holds what the ledger saw land, item by item, and nothing else.
        var now = await SignedInInventory.Stored();
        var sum = Add(stored, ledger.Sum());
        foreach (var item in now.Keys.Union(sum.Keys).Where(i => !IsHero(i)))
            Assert.True(now.GetValueOrDefault(item) == sum.GetValueOrDefault(item),
                $"{item}: stored {now.GetValueOrDefault(item)}, the grants add up to {sum.GetValueOrDefault(item)}\n{ledger}");
        Assert.True(await ClearedOnRecord(first));
    }, SignedInInventory.Seed);

    /// <summary>A start of the game with the content's chapters, quests and pass.</summary>
    private static PlayerStart Begin(BackendFixture backend, GrantLedger ledger, string reason, CallFaults? faults = null, Func<string, string, bool>? refuse = null)
    {
        ledger.Reason = reason;
        return PlayerStart.Begin(backend.Clock, ledger.Over(faults ?? CallFaults.None(), refuse), authorRegistry: registry =>
        {
            registry.GetComponentInChildren<GameDatabase>()!.ChapterDatabaseSO = new ChapterDatabaseSO { MainStoryList = [Prologue.Chapter, ChapterOne.Chapter] };
            TimedQuests.Author(registry.GetComponentInChildren<TimeBasedQuestManager>()!);
            RepeatableQuests.Author(registry.GetComponentInChildren<RepeatableQuestManager>()!);
            PassSeason.Author(registry.GetComponentInChildren<BattlePassManager>()!);
        });
    }

    /// <summary>
    /// Claims every milestone, free pass tier and calendar day on offer, as the quest, pass and calendar screens do, and
    /// notes, by claim, what its table says it pays once it shows taken.
    /// </summary>
    private static async Task ClaimAll(PlayerStart start, Dictionary<string, ItemAmount[]> taken)
    {
        var quests = TimeBasedQuestManager.Instance!;
        foreach (var type in new[] { TimeBasedQuestGroupType.Daily, TimeBasedQuestGroupType.Weekly, TimeBasedQuestGroupType.Permanent })
        {
            var milestones = quests.GetMilestoneSO(type)!.milestones;
            var open = Enumerable.Range(0, milestones.Count).Where(i => quests.CanClaimMilestone(type, i)).ToList();
            if (open.Count == 0) continue;
            await start.Run(quests.ClaimAllMilestone(type));
            foreach (var i in open.Where(i => quests.IsMilestoneClaimed(type, i))) taken[$"{type} milestone {i}"] = [.. milestones[i]!.rewards];
        }
        // The pass claims only with its record saved, so a claim whose save fails is no claim.
        var pass = BattlePassManager.Instance!;
        var tiers = pass.GetClaimableIndices(false).Free.ToList();
        if (tiers.Count > 0) await start.Run(pass.ClaimAllClaimableBatched(false));
        foreach (var i in tiers.Where(i => pass.IsClaimedTier(i, false))) taken["pass tier " + i] = [.. pass.currentSeason!.tiers![i].freeRewards];
        // The launch calendar's day, which a claim whose record was not written leaves claimable.
        var calendar = new Game.Shop.Rewards.DailyLoginCalendar("launch", [.. Content.Screens.Shop.RewardScreens.LoginDays]);
        Assert.True(await start.Run(calendar.CheckEligibility()), "the calendar's record");
        foreach (var day in Enumerable.Range(0, calendar.Days.Count).Where(calendar.CanClaim).ToList())
            if ((await start.Run(calendar.Claim(day))).Ok) taken["calendar day " + day] = [calendar.Days[day]];
        await start.Quiet();
    }

    /// <summary>Clears the stage through its controller, as a won fight does, and notes what its tables say it pays.</summary>
    private static async Task Clear(PlayerStart start, GrantLedger ledger, StageDataSO stage, Dictionary<string, ClearPay> expected, HashSet<string> paidOnce, string? run = null)
    {
        var reason = "clear " + stage.StageId + (run is null ? "" : " " + run);
        var record = PlayerDataManager.Progress!.GetStage(stage.ChapterId, stage.StageId)!;
        var fixedPay = new Dictionary<string, int>();
        // A first clear and each star pay once in a player's life, whatever the record came to show after a restart.
        if (!record.IsCompleted && paidOnce.Add(stage.StageId + " first clear")) Credit(fixedPay, stage.FirstCompletionReward);
        var stars = record.IsChallengeCompleted ?? [];
        // The run is won at once with nobody down, so it earns every star; those not yet held pay their rewards.
        for (var i = 0; i < stage.StageChallenges.Length && i < stage.FirstChallengeCompletionReward.Length; i++)
            if (!(i < stars.Length && stars[i]) && paidOnce.Add(stage.StageId + " star " + i)) Credit(fixedPay, stage.FirstChallengeCompletionReward[i].Reward);
        Credit(fixedPay, stage.EntryCost, -1);
        expected[reason] = new ClearPay(fixedPay, [.. stage.RepeatableCompletionReward.Select(r => (r.ItemId, r.Amount, r.MaxAmount))]);

        ledger.Reason = reason;
        var controller = new GameObject("Stage " + stage.StageId).AddComponent<StageManager>();
        controller.StageDataSO = stage;
        controller.Init();
        controller.StartStage();
        var clearing = controller.ClearStage();
        await start.Until(() => clearing.IsCompleted);
        await clearing;
        await start.Quiet();
        EngineObject.Destroy(controller.GameObject);
    }

    private static void Paid(GrantLedger ledger, string reason, ClearPay pay)
    {
        var got = ledger.Sum(reason);
        var items = got.Keys.Union(pay.Fixed.Keys).Union(pay.Random.Select(r => r.Item));
        foreach (var item in items)
        {
            var min = pay.Fixed.GetValueOrDefault(item) + pay.Random.Where(r => r.Item == item).Sum(r => r.Min);
            var max = pay.Fixed.GetValueOrDefault(item) + pay.Random.Where(r => r.Item == item).Sum(r => r.Max);
            var amount = got.GetValueOrDefault(item);
            Assert.True(amount >= min && amount <= max, $"{reason} paid {item} {amount}, its tables {min}..{max}\n{ledger}");
        }
    }

    private static void Credit(Dictionary<string, int> into, IEnumerable<ItemAmount> items, int sign = 1)
    {
        foreach (var item in items) into[item.ItemId] = into.GetValueOrDefault(item.ItemId) + sign * item.Amount;
    }

    private static Dictionary<string, int> Add(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Keys.Union(b.Keys).ToDictionary(k => k, k => a.GetValueOrDefault(k) + b.GetValueOrDefault(k));

    // A hero is held as an owned instance, which the stored balances count by its own rules.
    private static bool IsHero(string item) => item is "zari" or "rivud" or "soldier_a" or "soldier_b" or "nillo";

    private static async Task<bool> ClearedOnRecord(StageDataSO stage)
    {
        var read = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [stage.ChapterId] });
        return read.Data?.GetValueOrDefault(stage.ChapterId) is Newtonsoft.Json.Linq.JToken chapter
               && chapter["StoryStages"]?.FirstOrDefault(s => (string?)s["StageId"] == stage.StageId)?["IsCompleted"] is { Type: Newtonsoft.Json.Linq.JTokenType.Boolean } done && (bool)done;
    }
}
