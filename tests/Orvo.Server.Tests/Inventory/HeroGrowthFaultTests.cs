/*
 * Sets a hero up with enough stock for each kind of growth, breaks one backend write, runs the
 * change and compares hero, holdings and stored amounts before and after. Rows supplies the
 * change, the path to break and a status, where 0 means the write lands but its answer is lost.
 * Zari builds the game data and the hero, and State flattens growth and holdings into one
 * comparable string. The fault is armed after the set-up is saved, and retry waits are released by
 * the test itself while the change runs. A refusal must leave everything equal, while a lost
 * answer must end as a success.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Server.Tests;

/// <summary>
/// Each way of growing a hero, with its spend or its save refused or unanswered by the backend: nothing is taken
/// without the change, the change is not kept without its cost, and the result names the reason in the game's words.
/// </summary>
public sealed class HeroGrowthFaultTests
{
    /// <summary>
    /// Gives 43 rows: 11 changes times two refusals of the save, then three groups of seven changes
    /// for a refused spend, an unanswered save and an unanswered spend.
    /// </summary>
    public static TheoryData<string, string, int> Rows()
    {
        var rows = new TheoryData<string, string, int>();
        foreach (var change in new[] { "potions", "limit break", "weapon ascension", "mastery node", "mastery reset", "costume", "data core wearer", "data core levelling", "talent", "mastery point", "recalibration" })
            foreach (var (path, status) in new[] { ("item/updateCustomJson", 400), ("item/updateCustomJson", 503) })
                rows.Add(change, path, status);
        foreach (var change in new[] { "potions", "limit break", "weapon ascension", "data core levelling", "talent", "mastery point", "recalibration" })
            rows.Add(change, "item/substract/id", 400);
        // Status 0 is no HTTP code here: the test reads it as a call to LoseAnswer instead of
        // Fail.
        foreach (var change in new[] { "potions", "mastery node", "costume", "talent", "mastery point", "recalibration", "data core levelling" })
            rows.Add(change, "item/updateCustomJson", 0);
        foreach (var change in new[] { "potions", "limit break", "weapon ascension", "data core levelling", "talent", "mastery point", "recalibration" })
            rows.Add(change, "item/substract/id", 0);
        return rows;
    }

    /// <summary>
    /// Grants the stock through the inventory service, so the backend and the held inventory both
    /// know it, and takes the hero from the inventory afterwards because the record exists from
    /// that grant on. Exactly one data core is granted, since State and the data core changes call
    /// Single().
    /// </summary>
    private static async Task<InstanceHero> Zari(SignedInInventory player)
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        var zari = Content.Heroes.HeroRoster.Find("zari")!;
        database.HeroDatabase.AllHero.Add(zari.Definition);
        database.HeroExpTableSO = new ExpTableSO { ExpTable = [.. Enumerable.Repeat(100, 120)] };
        database.Init();
        database.WeaponStatSetSO = Content.Heroes.Shared.HeroStatSets.Weapon;
        database.EquipmentDataTableSO = EquipmentTables.Table;
        database.EquipmentSetDatabase = EquipmentTables.Sets;
        Assert.True(await player.Inventory.AddItem([new ItemAmount("zari", 1), new ItemAmount("hero_exp_potion_s", 3), new ItemAmount("hero_exp_potion_m", 1), new ItemAmount("zari_fragment", 5), new ItemAmount("wrench", 1), new ItemAmount("hai_ember_crest", 2),
            new ItemAmount("ed_slime_gel", 10), new ItemAmount("gold", 20000), new ItemAmount("core_ember_b3", 1), new ItemAmount(EquipmentTables.ExpCard, 5)], notify: false));
        var hero = player.Inventory.GetInstanceHero("zari")!;
        hero.Init_All();
        return hero;
    }

    /// <summary>The hero's growth and the player's holdings, to compare before and after a change that failed.</summary>
    private static string State(SignedInInventory player, InstanceHero hero) => string.Join("|",
        hero.Level, hero.limitBreak, hero.wpLimitBreak, hero.exp, string.Join(",", hero.talentLevel), hero.weaponSubStat, hero.OwnedMasteryPoint, hero.masteryTree.Sum(r => r?.Count(open => open) ?? 0), hero.EquippedCostumeId,
        player.Inventory.GetAllOwnedEquipmentAsEquipment()!.Single().currentUser is { Length: > 0 } wearer ? wearer : "nobody",
        player.Inventory.GetAllOwnedEquipmentAsEquipment()!.Single().exp, string.Join(",", Paid.Select(player.Held)));

    /// <summary>
    /// The items whose amounts count as payment, both in State and in the stored comparison.
    /// Mastery points are missing here because they live on the hero, where State reads them
    /// separately.
    /// </summary>
    private static readonly string[] Paid = ["hero_exp_potion_s", "hero_exp_potion_m", "zari_fragment", "wrench", "hai_ember_crest", "ed_slime_gel", "gold", EquipmentTables.ExpCard];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_growth_the_backend_does_not_take_changes_nothing_and_says_why(string change, string path, int status) => Live.Run(async backend =>
    {
        using var player = await SignedInInventory.Start();
        var hero = await Zari(player);
        var level = hero.HeroLevel!;
        // A limit break needs the hero at the experience cap of the current phase, so the hero is
        // filled up locally first and saved below.
        if (change == "limit break") level.AddExp(level.CurrentExpCapInPhase, sync: false, refreshStatusData: true, applyInventory: false);
        if (change is "mastery node" or "mastery reset") hero.OwnedMasteryPoint = 3;
        // One open node gives the reset something to undo; State counts open nodes, so a reset
        // kept despite the refusal would show.
        if (change == "mastery reset") hero.masteryTree[0][0] = true;
        // Local set-up has to reach the backend before the snapshot: the hero is fetched again at
        // the end, and a reload in between would drop unsaved values and look like a change.
        if (change != "potions" && !await hero.Sync(false, true, null, false)) Assert.Fail("the set-up was not saved");
        var before = State(player, hero);
        var stored = await SignedInInventory.Stored();

        // Armed after the snapshot, so the set-up writes above are untouched by the fault.
        if (status == 0) backend.Faults.LoseAnswer(path);
        else backend.Faults.Fail(path, status);
        // The task is started without awaiting it, because a retry inside it would wait on a held
        // delay that the loop below has to release.
        var attempt = change switch
        {
            "potions" => level.DrinkPotions([new ItemAmount("hero_exp_potion_s", 2)]),
            "limit break" => level.AscUpAsync(),
            "weapon ascension" => hero.WeaponLevel!.AscUpAsync(),
            "mastery node" => hero.TryUnlockMasteryNode(HeroAttributeType.NormalAttack, 0),
            "mastery reset" => hero.ResetAllMasteryNodes(refreshInGameplay: false),
            "costume" => hero.SetEquippedCostume("zari_nightfall"),
            "talent" => hero.SkillTree!.Talent(HeroAttributeType.Skill)!.TryLevelUpAsync(),
            "mastery point" => hero.AddMasteryPoin(),
            "recalibration" => hero.RecalibrateSubStat(EquipmentType.Weapon),
            "data core wearer" => player.Inventory.ChangeEquipmentUserAsync(player.Inventory.GetAllOwnedEquipmentAsEquipment()!.Single().InstanceId, "zari"),
            _ => player.Inventory.GetAllOwnedEquipmentAsEquipment()!.Single().UseEquipmentFooderAsync(2, null),
        };
        while (!attempt.IsCompleted)
        {
            if (player.HeldWaits.TryDequeue(out var held)) held.Wait.SetResult();
            await Task.Yield();
        }
        var result = await attempt;
        backend.Faults.Clear();

        var now = State(player, player.Inventory.GetInstanceHero("zari")!);
        var after = await SignedInInventory.Stored();
        // An id absent from either reading counts as 0, so a stack spent to nothing, such as the
        // single wrench, still registers as paid.
        var paid = Paid.Any(id => stored.GetValueOrDefault(id) != after.GetValueOrDefault(id));
        if (status == 0)
        {
            // The backend took the write but its answer was lost: read back, the change stands, paid for.
            Assert.True(result.Ok, change);
            Assert.NotEqual(before, now);
            // With a lost save, a mastery node and a costume leave the listed items alone, so paid
            // must be false for them. With a lost spend, the path alone makes true the expected
            // value, which covers limit break and weapon ascension.
            Assert.Equal(change is "potions" or "talent" or "mastery point" or "recalibration" or "data core levelling" || path == "item/substract/id", paid);
            return;
        }
        Assert.False(result.Ok, change);
        Assert.NotEqual("", result.NoticeKey);
        // The record as the player now holds it: a failed write may read the inventory again.
        Assert.Equal(before, now);
        Assert.False(paid, change + " kept its payment");
    }, SignedInInventory.Seed);
}
