using Orvo.Content.Items;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progression;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests;

/// <summary>
/// A hero's growth whose game is closed while a call of it is on its way, the spend or the save, carried out by the
/// backend or not: the next start leaves the player with the growth and its cost paid once, never without both and
/// never with both, and the spend counted toward the quests once, also one that no answer confirmed but the
/// inventory read back.
/// </summary>
public sealed class GrowthAcrossRestartTests
{
    private const string Potion = "hero_exp_potion_s";
    private const string Spend = "item/substract/id";
    private const string Save = "item/updateCustomJson";

    /// <summary>What the player is given before each growth, enough for any one of them, and all that is counted after.</summary>
    private static readonly (string Id, int Amount)[] Given = [(Potion, 3), ("hero_exp_potion_m", 1), ("ed_slime_gel", 10), ("hai_ember_crest", 2), ("zari_fragment", 5), ("wrench", 1), ("core_ember_b3", 1),
        (EquipmentTables.ExpCard, 5), ("gold", 20000)];

    /// <summary>
    /// One way of growing: what it costs, how the player starts it, and the number that it moves on the hero or the
    /// piece, with whether a move from one to the other is the growth made once.
    /// </summary>
    public sealed record Growth(string Name, (string Id, int Amount)[] Cost, Func<Task<InventoryResult>> Act, Func<int> Read, Func<int, int, bool> Grew,
        Func<Task>? Arrange = null)
    {
        public override string ToString() => Name;
    }

    private static readonly Growth[] Growths =
    [
        new("potions", [(Potion, 2)], () => Zari().HeroLevel!.DrinkPotions([new ItemAmount(Potion, 2)]), () => (int)Zari().exp,
            By(2 * HeroLevel.HERO_EXP_POTION_S_VALUE)),
        new("talent", [("hero_exp_potion_m", 1), ("ed_slime_gel", 3), ("gold", 2000)], () => Zari().SkillTree!.Talent(HeroAttributeType.Skill)!.TryLevelUpAsync(),
            () => Zari().GetTalentLevel(HeroAttributeType.Skill), By(1)),
        new("hero ascension", [("hai_ember_crest", 2), ("ed_slime_gel", 5), ("gold", 5000)], () => Zari().HeroLevel!.AscUpAsync(), () => Zari().limitBreak, By(1),
            AtLevelCap),
        new("weapon ascension", [("ed_slime_gel", 4), ("gold", 3000)], () => Zari().WeaponLevel!.AscUpAsync(), () => Zari().wpLimitBreak, By(1)),
        new("mastery point", [("zari_fragment", InstanceHero.MASTERY_FRAGMENT_COST)], () => Zari().AddMasteryPoin(), () => Zari().OwnedMasteryPoint, By(1)),
        new("recalibration", [("wrench", 1)], () => Zari().RecalibrateSubStat(EquipmentType.Weapon), () => (int)Zari().weaponSubStat, (before, after) => after != before),
        new("data core levelling", [("gold", 20), (EquipmentTables.ExpCard, 2)], () => Core().UseEquipmentFooderAsync(2, null), () => Core().exp, By(200)),
    ];

    private static Func<int, int, bool> By(int step) => (before, after) => after == before + step;

    /// <summary>Zari stands at the level cap of her first phase, saved.</summary>
    private static async Task AtLevelCap()
    {
        var level = Zari().HeroLevel!;
        level.AddExp(level.CurrentExpCapInPhase, sync: false, refreshStatusData: true, applyInventory: false);
        Assert.True(await Zari().Sync(false, true, null, false));
    }

    /// <summary>
    /// Each growth cut off at its spend or its save, landed or not; a save is also cut off after a spend whose every
    /// answer was lost, which the inventory read back showed taken.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Cuts()
    {
        var rows = new TheoryData<string, string, bool, bool>();
        foreach (var growth in Growths)
            foreach (var path in new[] { Spend, Save })
                foreach (var lands in new[] { false, true })
                    foreach (var spendUnanswered in path == Save ? new[] { false, true } : [false])
                        rows.Add(growth.Name, path, lands, spendUnanswered);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_growth_cut_off_by_a_closed_game_is_finished_by_the_next_start(string name, string path, bool lands, bool spendUnanswered) => Live.Run(async backend =>
    {
        var growth = Growths.Single(g => g.Name == name);
        await Prepared(backend);
        var lost = spendUnanswered ? new CallFaults(HttpMethod.Post, Spend, null, CallFault.AnswerLost) : null;
        var cut = new CutOff("/" + path, lands, through: lost) { Armed = false };
        var start = PlayerStart.Begin(backend.Clock, cut, authorRegistry: Zari);
        await start.Settled();
        if (growth.Arrange is { } arrange) await arrange();
        await start.Quiet();
        var (before, held) = (growth.Read(), await Stored());
        // What the spend counts toward the quests, in the game that is closed and in the starts after it together.
        Dictionary<string, int> counted = [];
        void Heard(TimeBasedObjectiveCategory category, string item, int amount)
        {
            if (category == TimeBasedObjectiveCategory.SpendItem) counted[item] = counted.GetValueOrDefault(item) + amount;
        }
        TimeBasedQuestManager.ObjectiveReported += Heard;
        try
        {
            cut.Armed = true;
            var growing = growth.Act();
            await start.Until(() => cut.Reached || growing.IsCompleted);
            Assert.False(growing.IsCompleted, "the growth ended before the game was closed");
            start.Kill();
            Assert.True(lost is null || lost.Hits > 1, "the spend was answered");

            await using (var again = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
            {
                await again.Settled();
                await again.Quiet();
            }
            await using (var last = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
            {
                await last.Settled();
                await last.Quiet();
                var after = growth.Read();
                Assert.True(growth.Grew(before, after), name + " went from " + before + " to " + after);
                Assert.Equal(Left(held, growth.Cost), Held());
            }
        }
        finally
        {
            TimeBasedQuestManager.ObjectiveReported -= Heard;
        }
        Assert.Equal(Left(held, growth.Cost), await Stored());
        Assert.Empty(PendingChanges.Pending);
        Assert.Equal(growth.Cost.GroupBy(c => c.Id).ToDictionary(g => g.Key, g => g.Sum(c => c.Amount)), counted);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A growth whose calls went unanswered, then another of the same record once the connection is back: the first is
    /// finished before the second moves what the next start would tell it by, so every item paid is growth held.
    /// </summary>
    [Theory]
    [InlineData("potions", false)]
    [InlineData("potions", true)]
    [InlineData("data core levelling", false)]
    [InlineData("data core levelling", true)]
    public void A_growth_left_unanswered_is_finished_before_the_next_of_the_same_record(string name, bool lands) => Live.Run(async backend =>
    {
        // Two growths of one record that differ in what they pay, the item they pay with and what one of it gives.
        var (grow, item, worth, read) = name == "potions"
            ? (amount => Zari().HeroLevel!.DrinkPotions([new ItemAmount(Potion, amount)]), Potion, HeroLevel.HERO_EXP_POTION_S_VALUE, () => (int)Zari().exp)
            : ((Func<int, Task<InventoryResult>>)(amount => Core().UseEquipmentFooderAsync(amount, null)), EquipmentTables.ExpCard, 100, (Func<int>)(() => Core().exp));
        await Prepared(backend);
        var cut = new CutOff("/" + Spend, lands, staysDown: true) { Armed = true };
        int held;
        await using (var start = PlayerStart.Begin(backend.Clock, cut, authorRegistry: Zari))
        {
            await start.Settled();
            held = InventoryManager.Instance!.GetItemCount(item);
            var first = grow(2);
            await start.Until(() => first.IsCompleted);
            Assert.Equal(InventoryFailure.NoAnswer, (await first).Failure);
            cut.Restore();
            var second = grow(1);
            await start.Until(() => second.IsCompleted);
        }
        await using (var last = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
        {
            await last.Settled();
            await last.Quiet();
            var paid = held - InventoryManager.Instance!.GetItemCount(item);
            Assert.Equal(paid * worth, read());
            Assert.Equal(3, paid);
        }
        Assert.Empty(PendingChanges.Pending);
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// A new piece's first state is written without waiting; when that write is slow to land, a levelling of the piece
    /// made meanwhile is written after it, never before it to be taken back.
    /// </summary>
    [Fact]
    public void A_new_pieces_first_write_slow_to_land_never_takes_back_its_levelling() => Live.Run(async backend =>
    {
        await Prepared(backend);
        var slow = new SlowFirstWrite();
        await using (var start = PlayerStart.Begin(backend.Clock, slow, authorRegistry: Zari))
        {
            await start.Settled();
            await start.Until(() => slow.Holding);
            var levelling = Core().UseEquipmentFooderAsync(1, null);
            // Time for the levelling's own write to go out (it lets the held one land after it), short of the time-out.
            var frames = 0;
            await start.Until(() => levelling.IsCompleted || (slow.Spent && ++frames > 300));
            slow.Release();
            Assert.True(await start.Run(levelling));
            await start.Quiet();
        }
        await using (var last = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
        {
            await last.Settled();
            Assert.Equal(100, Core().exp);
        }
    }, SignedInInventoryLike.Seed);

    /// <summary>
    /// Holds the first write of a data core's state on its way until released. A later write of one that comes while
    /// it is held lands first, and the held one after it, as a slow connection can deliver them.
    /// </summary>
    private sealed class SlowFirstWrite() : DelegatingHandler(CallFaults.None())
    {
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _landed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _writes;
        private volatile bool _holding, _spent;

        public bool Holding => _holding;

        /// <summary>A spend has been answered since the write was held.</summary>
        public bool Spent => _spent;

        public void Release() => _gate.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri!.AbsolutePath == "/" + Save && request.Content is { } body &&
                (await body.ReadAsStringAsync(cancellationToken)).Contains("\"SubStats\"", StringComparison.Ordinal))
            {
                if (Interlocked.Increment(ref _writes) == 1)
                {
                    _holding = true;
                    await _gate.Task;
                    try
                    {
                        return await base.SendAsync(request, CancellationToken.None);
                    }
                    finally
                    {
                        _landed.TrySetResult();
                    }
                }
                if (!_gate.Task.IsCompleted)
                {
                    var first = await base.SendAsync(request, cancellationToken);
                    Release();
                    await _landed.Task;
                    return first;
                }
            }
            var answer = await base.SendAsync(request, cancellationToken);
            if (_holding && request.RequestUri.AbsolutePath == "/" + Spend) _spent = true;
            return answer;
        }
    }

    /// <summary>A drink kept by an earlier version of the game, in the words it kept it in, is still finished by a start.</summary>
    [Fact]
    public void A_drink_kept_by_an_earlier_game_is_finished_by_the_next_start() => Live.Run(async backend =>
    {
        await Prepared(backend);
        string account;
        await using (var first = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
        {
            await first.Settled();
            account = Game.Progress.PlayerDataManager.Account!.UserID!;
        }
        App.Preferences.SetString(PendingChanges.SaveKey, Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["hero-potions/" + account + "/zari/0/" + Potion + "*2"] = new { key = new string('a', 32), since = backend.Clock.GetUtcNow().UtcDateTime },
        }));
        await using (var again = PlayerStart.Begin(backend.Clock, authorRegistry: Zari))
        {
            await again.Settled();
            await again.Quiet();
            Assert.Equal(2 * HeroLevel.HERO_EXP_POTION_S_VALUE, (int)Zari().exp);
            Assert.Equal(1, InventoryManager.Instance!.GetItemCount(Potion));
        }
        Assert.Empty(PendingChanges.Pending);
    }, SignedInInventoryLike.Seed);

    private static async Task Prepared(BackendFixture backend)
    {
        App.Preferences.DeleteKey(PendingChanges.SaveKey);
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        Assert.Equal(200, (await ClientAPI.AddItem(Players.Lines(Given))).HttpCode);
    }

    private static Dictionary<string, int> Left(Dictionary<string, int> held, (string Id, int Amount)[] cost) =>
        held.ToDictionary(h => h.Key, h => h.Value - cost.Where(c => c.Id == h.Key).Sum(c => c.Amount));

    private static Dictionary<string, int> Held() => Given.ToDictionary(g => g.Id, g => InventoryManager.Instance!.GetItemCount(g.Id));

    private static async Task<Dictionary<string, int>> Stored()
    {
        var stored = await SignedInInventory.Stored();
        return Given.ToDictionary(g => g.Id, g => stored.GetValueOrDefault(g.Id));
    }

    private static InstanceHero Zari()
    {
        var hero = InventoryManager.Instance!.GetInstanceHero("zari")!;
        if (hero.HeroLevel is null) hero.Init_All();
        return hero;
    }

    private static InstanceEquipment Core() => InventoryManager.Instance!.GetAllOwnedEquipmentAsEquipment()!.Single();

    /// <summary>Zari as the content defines her, with an experience table of 1000 a level, the weapons' sub-stats and the data cores' rules.</summary>
    private static void Zari(Engine.Scenes.GameObject registry)
    {
        var database = registry.GetComponentInChildren<GameDatabase>()!;
        database.HeroDatabase.AllHero.Add(Content.Heroes.HeroRoster.Find("zari")!.Definition);
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(1000, 120)] };
        database.Init();
        database.WeaponStatSetSO = Content.Heroes.Shared.HeroStatSets.Weapon;
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
    }
}
