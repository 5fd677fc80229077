using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.Repeatable;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Progression.TimeBased;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests.Faults;

/// <summary>One backend call of a flow: its method, its path and a text of its body that tells it from the others.</summary>
public sealed record FlowCall(string Method, string Path, string? BodyHas = null)
{
    public override string ToString() => Method + " " + Path + (BodyHas is null ? "" : " (" + BodyHas + ")");
}

/// <summary>
/// A flow of the game that changes the player's items or records. <see cref="Act"/> runs it once as the player would
/// and says whether the game reported it done (a flow that runs by itself at start-up has none); one that was not is
/// run again as the player's retry: on the same screen once the connection is back when the game offers that
/// (<see cref="RetriesOnScreen"/>), else after a restart. <see cref="Gains"/> is what one run pays in all, so nothing
/// more and nothing less may ever be stored. A one-time claim that the game may still show as claimable after a restart
/// (<see cref="OfferedAgain"/>) is claimed again there by the player, done or not, and must pay nothing more; its
/// <see cref="Act"/> says done when the claim shows as taken. A flow that writes records and pays nothing holds them
/// to <see cref="Records"/>: never half written, and whole (its second argument) after the retry. A flow that spends
/// stamina earns <see cref="AccountExp"/> in all, one point a point, however its answers went.
/// </summary>
public sealed record Flow(string Name, FlowCall[] Calls, Dictionary<string, int> Gains, Func<PlayerStart, Task<bool>>? Act = null,
    Func<Microsoft.Extensions.Time.Testing.FakeTimeProvider, Task>? Arrange = null, Action<Engine.Scenes.GameObject>? Author = null,
    bool RetriesOnScreen = false, bool OfferedAgain = false, Func<Server.Seeding.BackendSeed>? Seed = null,
    Func<Microsoft.Extensions.Time.Testing.FakeTimeProvider, bool, Task>? Records = null, int? AccountExp = null)
{
    public override string ToString() => Name;
}

/// <summary>
/// Every flow of the game in the fault table. A flow is one line here; a flow whose screens are still to come stands
/// in <see cref="Pending"/> with the calls it will make, and moves up when it is built.
/// </summary>
public static class Flows
{
    private static FlowCall Post(string path, string? bodyHas = null) => new("POST", path, bodyHas);
    private static FlowCall Put(string path, string? bodyHas = null) => new("PUT", path, bodyHas);
    private static FlowCall Get(string path) => new("GET", path);

    public static readonly Flow[] Built =
    [
        new("daily login", [Post("item/add/id", "gold"), Put("user/customData", "DAILY_BANSOS")], new() { ["gold"] = 500 },
            Arrange: Unstamped),
        new("daily check-in", [Put("user/customData", "QUEST_LAST_LOGIN_DATE"), Put("user/customData", "TIME_BASED_QUEST_DAILY")], [], Act: CheckIn, Arrange: YesterdaysQuests,
            Author: CheckInQuest, Records: CheckedIn),
        new("time-based milestone", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", "TIME_BASED_QUEST_DAILY")],
            new() { ["gold"] = 150 }, Act: ClaimMilestone, Author: OneMilestone, OfferedAgain: true),
        new("story chain reward", [Post("item/add/id", "gold"), Get("user/inventory")], new() { ["gold"] = 200 }, Act: PayChain, OfferedAgain: true),
        new("exchange", [Post("item/exchange", "gold"), Get("user/inventory")],
            new() { ["gold"] = -100, ["sosflare"] = 1 }, Act: Exchange),
        new("stage clear (spend, grant, record)",
            [Post("item/substract/id", "stamina"), Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["stamina"] = -10, ["gold"] = 100 }, Act: SettleClear, RetriesOnScreen: true, AccountExp: 10),
        new("stage clear left for the lobby (spend, grant, give-back, record)",
            [Post("item/substract/id", "stamina"), Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["stamina"] = -10, ["gold"] = 100 }, Act: LeaveFailedClear, AccountExp: 10),
        new("stage clear's rewards left unconfirmed, sent at the next start", [Post("item/add/id", "gold")], new() { ["gold"] = 100 },
            Arrange: LeftUnconfirmed),
        new("stage clear after one closed before its rewards answered, rolling other rewards (spend, kept grant, record)",
            [Post("item/substract/id", "stamina"), Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["gold"] = 100 }, Act: SettleNextClear, Arrange: ClosedUnanswered, RetriesOnScreen: true, AccountExp: 0),
        new("stage clear after an older game kept two grants for one payment, the later one landed (ask, spend, kept grant, record)",
            [Post("item/add/id", "\"itemData\":null"), Post("item/substract/id", "stamina"), Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId),
                Get("user/inventory")],
            [], Act: SettleClearAfterTwoKept, Arrange: TwoKeptForOnePayment, RetriesOnScreen: true, AccountExp: 0),
        new("free stage clear (grant, record)", [Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["gold"] = 100 }, Act: SettleFreeClear, RetriesOnScreen: true),
        new("free stage clear closed before its rewards answered, sent at the next start", [Post("item/add/id", "gold")], new() { ["gold"] = 100 },
            Arrange: FreeClosedUnanswered),
        new("free stage clear closed before its rewards answered, with the stage's key an older game kept, sent at the next start", [Post("item/add/id", "gold")],
            new() { ["gold"] = 100 }, Arrange: OlderFreeClosedUnanswered),
        new("stage first clear (grant, record)", [Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["gold"] = 150 }, Act: FirstClear, OfferedAgain: true),
        new("sweep", [Post("item/substract/id", "stamina"), Post("item/add/id", "gold"), Put("user/customData", PlayerStart.ChapterId), Get("user/inventory")],
            new() { ["stamina"] = -10, ["gold"] = 100 }, Act: Sweep, AccountExp: 10),
        new("repeatable quest", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", "REPEATABLE_QUESTS")],
            new() { ["gold"] = 120 }, Act: ClaimRepeatable, Arrange: RepeatableDone, Author: OneRepeatable, OfferedAgain: true),
        new("pass tier", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", "BATTLE_PASS")],
            new() { ["gold"] = 300 }, Act: ClaimTier, Author: PassOf(300), OfferedAgain: true),
        new("chest opened", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", PlayerStart.ChapterId)],
            new() { ["gold"] = 250 }, Act: OpenChest),
        new("gathering point gathered", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", PlayerStart.ChapterId)],
            new() { ["gold"] = 120 }, Act: Gather),
        new("key item taken", [Post("item/add/id", "sosflare"), Get("user/inventory")], new() { ["sosflare"] = 1 }, Act: TakeKeyItem),
        new("gate paid", [Post("item/substract/id", "gold"), Get("user/inventory")], new() { ["gold"] = -100 }, Act: PayGate),
        new("pass claim-all", [Post("item/add/id", "gold"), Get("user/inventory"), Put("user/customData", "BATTLE_PASS")],
            new() { ["gold"] = 350 }, Act: ClaimAllTiers, Author: PassOf(300, 50), OfferedAgain: true),
        new("pass premium", [Post("item/substract/id", "gold"), Put("user/customData", "BATTLE_PASS")],
            new() { ["gold"] = -100 }, Act: BuyPremium, Author: PassOf(300), OfferedAgain: true),
        new("pass level purchase", [Post("item/substract/id", "gold"), Put("user/customData", "BATTLE_PASS")],
            new() { ["gold"] = -120 }, Act: BuyLevel, Author: PassOfLevels),
        new("gameplay event claim", [Put("user/customData", "ge_fault_1"), Post("item/add/id", "gold"), Get("user/inventory")],
            new() { ["gold"] = 150 }, Act: ClaimEventReward, Author: OneGameplayEvent, OfferedAgain: true),
        new("non-gameplay event step claim", [Put("user/customData", "NGE_nge_track_1"), Post("item/add/id", "gold"), Get("user/inventory")],
            new() { ["gold"] = 150 }, Act: ClaimTrackStep, Author: NonGameplayEvents, OfferedAgain: true),
        new("non-gameplay event gate claim", [Put("user/customData", "NGE_nge_gate_1"), Post("item/add/id", "gold"), Get("user/inventory")],
            new() { ["gold"] = 250 }, Act: ClaimGate, Author: NonGameplayEvents, OfferedAgain: true),
        .. ShopFlows.Built,
    ];

    /// <summary>Flows whose screens come later, with the calls their rows will fail.</summary>
    public static readonly (string Flow, FlowCall[] Calls)[] Pending =
    [
        // Hero growth changes a hero's record, which this table's player and balances do not hold: HeroGrowthFaultTests
        // fails its spends and saves with the hero's state and holdings compared.
        ("equipment level and ascension", [Post("item/substract/id"), Post("item/updateCustomJson")]),
        ("talent", [Post("item/substract/id"), Get("user/inventory"), Post("item/updateCustomJson")]),
        ("mastery", [Post("item/substract/id"), Get("user/inventory"), Post("item/updateCustomJson")]),
        ("recalibration", [Post("item/substract/id"), Get("user/inventory"), Post("item/updateCustomJson")]),
        ("data-core level and salvage", [Post("item/substract/id"), Post("item/substract/instance"), Post("item/updateCustomJson"), Post("item/add/id")]),
    ];

    /// <summary>The day's grant is due: the last one was stamped yesterday.</summary>
    private static async Task Unstamped(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) =>
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new() { ["DAILY_BANSOS"] = clock.GetUtcNow().UtcDateTime.AddDays(-1) },
        })).HttpCode);

    private static void CheckInQuest(Engine.Scenes.GameObject registry) =>
        registry.GetComponentInChildren<TimeBasedQuestManager>()!.dailyQuestGroup = new TimeBasedQuestGroupSO
        {
            questPresets = [new TimeBasedQuestSO
            {
                questId = "daily_login", pointsRewarded = 10,
                objectives = [new TimeBasedObjective { category = TimeBasedObjectiveCategory.Login, requiredAmount = 1 }],
            }],
        };

    /// <summary>The daily quests were handed out yesterday, so today's start hands out new ones, the check-in among them.</summary>
    private static async Task YesterdaysQuests(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) =>
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new() { ["TIME_BASED_QUEST_DAILY"] = new TimeBasedQuestGroupSaveData { generatedTime = clock.GetUtcNow().UtcDateTime.AddDays(-1) } },
        })).HttpCode);

    private static Task<bool> CheckIn(PlayerStart start) => start.Run(start.Manager.ObjectiveLoginTrigger());

    /// <summary>The day's stamp stands only beside the check-in it counted; after the retry both are stored.</summary>
    private static async Task CheckedIn(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock, bool whole)
    {
        var read = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["QUEST_LAST_LOGIN_DATE", "TIME_BASED_QUEST_DAILY"] });
        Assert.Equal(200, read.HttpCode);
        var stamp = read.Data?.GetValueOrDefault("QUEST_LAST_LOGIN_DATE") is { } value ? Newtonsoft.Json.Linq.JToken.FromObject(value).ToObject<DateTime>() : (DateTime?)null;
        var stamped = stamp?.ToUniversalTime().Date == clock.GetUtcNow().UtcDateTime.Date;
        var daily = (read.Data?.GetValueOrDefault("TIME_BASED_QUEST_DAILY") as Newtonsoft.Json.Linq.JToken)?.ToObject<TimeBasedQuestGroupSaveData>();
        var counted = daily?.activeQuests?.SingleOrDefault(q => q?.questId == "daily_login")?.objectivesProgress.Single()?.currentAmount;
        Assert.True(!stamped || counted == 1, $"the day is stamped but the check-in stored shows {counted}/1");
        if (whole) Assert.True(stamped && counted == 1, $"after the retry: stamped {stamped}, check-in {counted}/1");
    }

    private static void OneMilestone(Engine.Scenes.GameObject registry) =>
        registry.GetComponentInChildren<TimeBasedQuestManager>()!.dailyMilestones = new TimeBasedMilestoneSO
        {
            milestones = [new MilestoneReward { pointThresholds = 0, rewards = [new ItemAmount("gold", 150)] }],
        };

    /// <summary>Claims the milestone while it is claimable; once it shows claimed, it is done.</summary>
    private static async Task<bool> ClaimMilestone(PlayerStart start)
    {
        var quests = TimeBasedQuestManager.Instance!;
        return quests.IsMilestoneClaimed(TimeBasedQuestGroupType.Daily, 0) || await start.Run(quests.ClaimMilestone(TimeBasedQuestGroupType.Daily, 0));
    }

    private static Task<bool> PayChain(PlayerStart start) => start.Run(QuestManager.Instance!.QuestChainReward(new MainQuest
    {
        questChainId = "ember_crest",
        Rewards = [new InventoryContent(ItemDatabase.Instance!.Get("gold")!, new ItemInstance { ItemID = "gold", Amount = 200 })],
        receiveRewardSilently = true,
    }));

    private const string RepeatableId = "rq_fault";

    private static void OneRepeatable(Engine.Scenes.GameObject registry) =>
        registry.GetComponentInChildren<RepeatableQuestManager>()!.permanentQuestGroup = new SimpleQuestPresetGroupSO
        {
            presets = [new RewardableQuestPreset
            {
                questId = RepeatableId,
                objectives = [new TimeBasedObjective { category = TimeBasedObjectiveCategory.KillEnemy, requiredAmount = 1 }],
                rewards = [new ItemAmount("gold", 120)],
            }],
        };

    /// <summary>The quest's counter is full in the stored record, so it is ready to claim.</summary>
    private static async Task RepeatableDone(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) =>
        Assert.Equal(200, (await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        {
            CustomData = new()
            {
                [Game.Progress.UserProgress.RepeatableQuestSaveKey] = new RepeatableQuestSaveData
                {
                    permanentQuests = [new ActiveRepeatableQuest
                    {
                        questId = RepeatableId,
                        objectivesProgress = [new ObjectiveProgress { taskCategory = TimeBasedObjectiveCategory.KillEnemy, requiredAmount = 1, currentAmount = 1 }],
                    }],
                },
            },
        })).HttpCode);

    /// <summary>Claims the quest while it is complete; once claimed and recorded it shows started over, which is done.</summary>
    private static async Task<bool> ClaimRepeatable(PlayerStart start)
    {
        var quest = RepeatableQuestManager.Instance!.GetPermanentQuests().Single(q => q?.questId == RepeatableId)!;
        return quest.IsCompleted ? await start.Run(quest.ClaimAsync()) : quest.claims == 1;
    }

    /// <summary>A running season whose tiers are all reached, each paying the gold given on its free track.</summary>
    internal static Action<Engine.Scenes.GameObject> PassOf(params int[] golds) => registry =>
    {
        var pass = registry.GetComponentInChildren<BattlePassManager>()!;
        pass.AllowClaimAfterEnded = true;
        pass.currentSeason = new BattlePassSeasonSO
        {
            seasonId = "season_fault",
            startUtc = DateTime.MinValue,
            endUtc = DateTime.MaxValue,
            tiers = [.. golds.Select((gold, i) => new BattlePassTier { TierNumber = i + 1, freeRewards = [new ItemAmount("gold", gold)] })],
        };
    };

    /// <summary>Claims the first tier while it is claimable; once it shows claimed, it is done.</summary>
    private static async Task<bool> ClaimTier(PlayerStart start)
    {
        var pass = BattlePassManager.Instance!;
        return pass.CanClaimTier(0, false) ? await start.Run(pass.ClaimTier(0, false)) : pass.IsClaimedTier(0, false);
    }

    private static async Task<bool> ClaimAllTiers(PlayerStart start)
    {
        var pass = BattlePassManager.Instance!;
        var claimable = pass.GetClaimableCount(false);
        if (claimable == 0) return pass.IsClaimedTier(0, false) && pass.IsClaimedTier(1, false);
        return await start.Run(pass.ClaimAllClaimableBatched(false)) == claimable;
    }

    /// <summary>Buys premium while it is not owned; once the record holds it, it is done.</summary>
    private static async Task<bool> BuyPremium(PlayerStart start)
    {
        var pass = BattlePassManager.Instance!;
        pass.PremiumCost = new ItemAmount("gold", 100);
        return pass.HasPremium ? !pass.IsRecordUnreadable : await start.Run(pass.BuyPremiumAsync());
    }

    /// <summary>A running season of two tiers, the second 100 XP away.</summary>
    private static void PassOfLevels(Engine.Scenes.GameObject registry)
    {
        PassOf(0, 0)(registry);
        registry.GetComponentInChildren<BattlePassManager>()!.currentSeason!.tiers![1].requiredTotalXP = 100;
    }

    /// <summary>Buys the one level from the first tier to the second; once the record is there, it is done.</summary>
    private static async Task<bool> BuyLevel(PlayerStart start)
    {
        var pass = BattlePassManager.Instance!;
        pass.LevelPriceF2P = new ItemAmount("gold", 120);
        return pass.save!.totalXP >= 100 || await start.Run(pass.PurchaseLevelsAsync(1, false));
    }

    private sealed class Met : RewardConditionBase
    {
        public override RewardRule Rule => RewardRule.None;

        public override bool IsMet(in PlayerCtxView ctx) => true;
    }

    private static void OneGameplayEvent(Engine.Scenes.GameObject registry)
    {
        var events = new Engine.Scenes.GameObject("Events", registry.Transform).AddComponent<GameplayEventDataManager>();
        events.activeEventDefinitions = [new GameplayEventDefinitionSO
        {
            eventId = "ge_fault", run = 1, rewards = [new() { rewardId = "ge_r", items = [new ItemAmount("gold", 150)], condition = new Met() }],
        }];
        events.Init();
    }

    private static async Task<bool> ClaimEventReward(PlayerStart start)
    {
        await start.Until(() => GameplayEventDataManager.Instance is { IsInitDone: true });
        var events = GameplayEventDataManager.Instance!;
        if (events.GetRewardClaimStatus("ge_r") == RewardClaimStatus.Eligible) return await start.Run(events.TryClaimRewardAsync("ge_r"));
        return await ClaimedOnRecord(start, "ge_fault_1", r => r["rewards"]?["claimedRewardIds"]?.Any(id => (string?)id == "ge_r") == true);
    }

    private static void NonGameplayEvents(Engine.Scenes.GameObject registry)
    {
        var events = new Engine.Scenes.GameObject("Events", registry.Transform).AddComponent<NonGameplayEventDataManager>();
        events.activeEventDefinitions =
        [
            new NGSequenceClaimDefinitionSO { eventId = "nge_track", run = 1, steps = [new() { rewards = [new ItemAmount("gold", 150)] }] },
            new NGMultiTaskGateDefinitionSO
            {
                eventId = "nge_gate", run = 1, rewardGroup = [new ItemAmount("gold", 250)],
                tasks = [new() { id = "login", type = NGTaskDef.TaskType.LoginToday }],
            },
        ];
        events.Init();
    }

    private static async Task<bool> ClaimTrackStep(PlayerStart start)
    {
        await start.Until(() => NonGameplayEventDataManager.Instance is { IsInitDone: true });
        var events = NonGameplayEventDataManager.Instance!;
        var result = await start.Run(events.TryClaimNextSequenceStep("nge_track_1"));
        return result == NGClaimAttemptResult.Success || await ClaimedOnRecord(start, "NGE_nge_track_1", r => (int?)r["claimedCount"] == 1);
    }

    private static async Task<bool> ClaimGate(PlayerStart start)
    {
        await start.Until(() => NonGameplayEventDataManager.Instance is { IsInitDone: true });
        var result = await start.Run(NonGameplayEventDataManager.Instance!.TryClaimGateReward("nge_gate_1"));
        return result == NGClaimAttemptResult.Success
            || (result == NGClaimAttemptResult.AlreadyClaimed && await ClaimedOnRecord(start, "NGE_nge_gate_1", r => (bool?)r["claimed"] == true));
    }

    private static async Task<bool> ClaimedOnRecord(PlayerStart start, string key, Func<Newtonsoft.Json.Linq.JToken, bool> claimed)
    {
        var read = await start.Run(ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [key] }));
        return read.Data?.GetValueOrDefault(key) is Newtonsoft.Json.Linq.JToken record && claimed(record);
    }

    private static (PlayerStart Start, StageClearSettlement Clear)? s_clear;

    /// <summary>The paid clear of the first stage; its retry is the result screen's, on the same settlement.</summary>
    private static Task<bool> SettleClear(PlayerStart start) => SettleClear(start, 100);

    /// <summary>
    /// The paid clear of the first stage after <see cref="ClosedUnanswered"/>, rolling other rewards: answered as that
    /// clear's payment, it grants that clear's 100 gold, not its own 50.
    /// </summary>
    private static Task<bool> SettleNextClear(PlayerStart start) => SettleClear(start, 50);

    /// <summary>The paid clear of the first stage after <see cref="TwoKeptForOnePayment"/>, rolling 70 gold of its own that it never grants.</summary>
    private static Task<bool> SettleClearAfterTwoKept(PlayerStart start) => SettleClear(start, 70);

    /// <summary>The clear of the second stage, which costs nothing, with gold of the run's own; its retry is the result screen's.</summary>
    private static Task<bool> SettleFreeClear(PlayerStart start) => SettleClear(start, 100, 1);

    private static async Task<bool> SettleClear(PlayerStart start, int gold, int stageIndex = 0)
    {
        if (s_clear is not { } held || held.Start != start)
        {
            var stage = PlayerStart.Chapter.StoryStages[stageIndex];
            var record = Game.Progress.PlayerDataManager.Progress!.GetStage(stage);
            s_clear = held = (start, new StageClearSettlement(record, stage, [new ItemAmount("gold", gold)], Stars(stage), new StageResultSave()));
        }
        return await start.Run(held.Clear.Run()) == SettlementStep.Done;
    }

    private static bool[] Stars(StageDataSO stage) => [.. stage.StageChallenges.Select((_, i) => i < 2)];

    /// <summary>
    /// The clear of the second stage, which costs nothing, whose grant got no answer, and the game closed on the retry:
    /// with no payment to share, its grant is kept for the next start to send and the stage keeps no key of its own.
    /// </summary>
    private static Task FreeClosedUnanswered(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) => FreeClosedUnanswered(clock, false);

    /// <summary>
    /// As <see cref="FreeClosedUnanswered"/>, with the key an older game kept under the stage's name beside the grant:
    /// the next start lets that key go and sends the grant.
    /// </summary>
    private static Task OlderFreeClosedUnanswered(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock) => FreeClosedUnanswered(clock, true);

    private static async Task FreeClosedUnanswered(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock, bool olderKey)
    {
        await using var start = PlayerStart.Begin(clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerStart.Chapter.StoryStages[1];
        var clear = new StageClearSettlement(Game.Progress.PlayerDataManager.Progress!.GetStage(stage), stage, [new ItemAmount("gold", 100)], Stars(stage),
            new StageResultSave());
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", null, CallFault.NoAnswer);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(clear.Run()));
        HttpHandler.Transport = CallFaults.None();
        await start.Quiet();
        Assert.Contains(PendingChanges.Pending, p => p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
        Assert.DoesNotContain(PendingChanges.Pending, p => p.StartsWith(StageClearSettlement.ClearOperation, StringComparison.Ordinal));
        if (!olderKey) return;
        var holder = StageClearSettlement.ClearOperation + Game.Progress.PlayerDataManager.Account!.UserID + "/" + stage.ChapterId + "/" + stage.StageId;
        await PendingChanges.Run(holder, () => Task.FromResult(false), _ => false);
    }

    /// <summary>
    /// A paid clear of the first stage whose grant got no answer, and the game closed on the retry: its payment's key
    /// and its grant are kept for the stage's next clear.
    /// </summary>
    private static async Task ClosedUnanswered(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock)
    {
        await using var start = PlayerStart.Begin(clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerStart.Chapter.StoryStages[0];
        var clear = new StageClearSettlement(Game.Progress.PlayerDataManager.Progress!.GetStage(stage), stage, [new ItemAmount("gold", 100)], [true, true, false],
            new StageResultSave());
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", null, CallFault.NoAnswer);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(clear.Run()));
        HttpHandler.Transport = CallFaults.None();
        await start.Quiet();
        Assert.Contains(PendingChanges.Pending, p => p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// A paid clear of the first stage whose grant of 100 gold was refused, and the game closed on the retry, with a
    /// second grant of 50 an older game kept beside it for the same payment, landed with its answers lost. The stage's
    /// next clear is answered as that payment and grants the 50 that landed, answered as made: nothing more.
    /// </summary>
    private static async Task TwoKeptForOnePayment(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock)
    {
        await using var start = PlayerStart.Begin(clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerStart.Chapter.StoryStages[0];
        var clear = new StageClearSettlement(Game.Progress.PlayerDataManager.Progress!.GetStage(stage), stage, [new ItemAmount("gold", 100)], [true, true, false],
            new StageResultSave());
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", null, CallFault.ServerError);
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(clear.Run()));
        var account = Game.Progress.PlayerDataManager.Account!.UserID!;
        var holder = StageClearSettlement.ClearOperation + account + "/" + stage.ChapterId + "/" + stage.StageId;
        List<ItemAmount> second = [new("gold", 50)];
        HttpHandler.Transport = new CallFaults(HttpMethod.Post, "item/add/id", null, CallFault.AnswerLost);
        Assert.False(await start.Run(KeptGrants.Run(KeptGrants.Name(account, holder, second), InventoryManager.Instance!, second)));
        HttpHandler.Transport = CallFaults.None();
        await start.Quiet();
        Assert.Equal(3, PendingChanges.Pending.Count(p => p == holder || p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The paid clear of the first stage, left for the lobby at its first failure instead of retried: the cost comes
    /// back unless the rewards came, and the player clears the stage again after a restart when they did not. A clear
    /// whose record alone was not saved is done, as the game counts it.
    /// </summary>
    private static async Task<bool> LeaveFailedClear(PlayerStart start)
    {
        var stage = PlayerStart.Chapter.StoryStages[0];
        var record = Game.Progress.PlayerDataManager.Progress!.GetStage(stage);
        var clear = new StageClearSettlement(record, stage, [new ItemAmount("gold", 100)], [true, true, false], new StageResultSave());
        if (await start.Run(clear.Run()) is SettlementStep.Done or SettlementStep.SaveFailed) return true;
        await start.Run(clear.Abandon());
        return clear.IsGranted;
    }

    /// <summary>
    /// A paid clear of the first stage left for the lobby while neither its grant nor the inventory answered: its cost
    /// stays paid and its grant is kept for the next start to send.
    /// </summary>
    private static async Task LeftUnconfirmed(Microsoft.Extensions.Time.Testing.FakeTimeProvider clock)
    {
        await using var start = PlayerStart.Begin(clock);
        await start.Settled();
        await start.Quiet();
        var stage = PlayerStart.Chapter.StoryStages[0];
        var clear = new StageClearSettlement(Game.Progress.PlayerDataManager.Progress!.GetStage(stage), stage, [new ItemAmount("gold", 100)], [true, true, false],
            new StageResultSave());
        // The grant never reaches the backend, and the connection stays down from there on.
        var cut = new CutOff("/item/add/id", lands: false, staysDown: true);
        HttpHandler.Transport = cut;
        Assert.Equal(SettlementStep.GrantFailed, await start.Run(clear.Run()));
        Assert.False(await start.Run(clear.Abandon()));
        cut.Restore();
        HttpHandler.Transport = CallFaults.None();
        await start.Quiet();
        Assert.Contains(PendingChanges.Pending, p => p.StartsWith(KeptGrants.Prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first clear of the second stage, which costs nothing and pays its first-clear gold alone; a start that finds
    /// it uncleared in the record offers it again, and a start that finds it cleared is done.
    /// </summary>
    private static async Task<bool> FirstClear(PlayerStart start)
    {
        var stage = PlayerStart.Chapter.StoryStages[1];
        var record = Game.Progress.PlayerDataManager.Progress!.GetStage(stage)!;
        if (record.IsCompleted) return true;
        var clear = new StageClearSettlement(record, stage, [], [true], new StageResultSave(),
            [new OnceReward(StageClearSettlement.FirstClearOperation(stage.ChapterId, stage.StageId), [new ItemAmount("gold", 150)])]);
        return await start.Run(clear.Run()) == SettlementStep.Done;
    }

    private static async Task<bool> Sweep(PlayerStart start)
    {
        var progress = Game.Progress.PlayerDataManager.Progress!;
        return await start.Run(progress.UseStageSweep(progress.GetStage(PlayerStart.ChapterId, "s1"), 1)) is not null;
    }

    /// <summary>A stage's find, tracked as the stage controller tracks it: its record is the first stage's.</summary>
    private static T Find<T>(string name, ObtainableType type) where T : Engine.Scenes.Component, new()
    {
        var find = new Engine.Scenes.GameObject(name).AddComponent<T>();
        new ObtainableStatus { type = type, ObtGameObject = find.GameObject, StageDataSO = PlayerStart.Chapter.StoryStages[0] }.Setup(0);
        return find;
    }

    private static async Task<bool> OpenChest(PlayerStart start)
    {
        var chest = Find<Game.OpenWorld.TreasureChest>("Fault chest", ObtainableType.Chest);
        chest.contentGetType = Game.OpenWorld.TreasureChestRewardGetType.SilentAdd;
        chest.AddComponent<Game.Inventory.Chests.Inventory>()._Contents.Add(new Game.Inventory.Chests.InventoryContentEntry(ItemDatabase.Instance!.Get("gold"), 250));
        return await start.Run(chest.GetReward());
    }

    private static async Task<bool> Gather(PlayerStart start)
    {
        var point = Find<Game.OpenWorld.GatheringPoint>("Fault vein", ObtainableType.Gathering);
        (point.rewardGetType, point.resourceAmount) = (Game.OpenWorld.TreasureChestRewardGetType.SilentAdd, 1);
        point.AddComponent<Game.OpenWorld.LootTable>().lootTableItems.Add(new Game.OpenWorld.LootTableItem
        {
            content = new InventoryContent(ItemDatabase.Instance!.Get("gold")!, new ItemInstance { ItemID = "gold", Amount = 120 }), dropChance = 1f,
        });
        point.GetRewards();
        await start.Run(Done(point.PendingGrant!));
        return point.IsDepleted;
    }

    private static async Task<bool> TakeKeyItem(PlayerStart start)
    {
        var fence = new Engine.Scenes.GameObject("Fault fence");
        var key = new Engine.Scenes.GameObject("Fault key").AddComponent<Game.OpenWorld.KeyItemPickup>();
        (key.keyItem, key.canAlwaysAdd, key.waitForAddingProcessCompletion) = (new ItemAmount("sosflare", 1), true, true);
        key.disableObjectsUponPickup.Add(fence);
        await start.Run(Done(key.GetKeyItems()));
        return !fence.ActiveSelf;
    }

    private static async Task<bool> PayGate(PlayerStart start)
    {
        var puzzle = new Engine.Scenes.GameObject("Fault gate").AddComponent<Game.OpenWorld.Puzzles.OpenWorldPuzzle>();
        var gate = new Game.OpenWorld.Puzzles.PuzzleLogic_Gate { IsSubstractItem = true };
        gate.RequiredItems.Add(new ItemAmount("gold", 100));
        (puzzle.puzzleId, puzzle.puzzleLogic) = ("fault_gate", gate);
        gate.Init(puzzle);
        var opened = 0;
        puzzle.OnSolved.AddListener(() => opened++);
        gate.OnItemConfirmed();
        if (gate.PendingPayment is { } payment) await start.Run(payment);
        return opened == 1 && gate.ItemsPaid;
    }

    private static async Task<bool> Done(Task work)
    {
        await work;
        return true;
    }

    private static async Task<bool> Exchange(PlayerStart start) =>
        await start.Run(InventoryManager.Instance!.ExchangeItem(new ItemAmount("gold", 100), new ItemAmount("sosflare", 1), notify: false));
}
