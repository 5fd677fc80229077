using Orvo.Content.Enemies;
using Orvo.Content.Foundation;
using Orvo.Content.Items;
using Orvo.Content.Quests;
using Orvo.Content.Screens.Shop;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Game.Events.NonGameplay;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Progression.TimeBased;
using Xunit.Abstractions;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// The experience a player can hold on coming to each stage of the story road and the level it buys, against the
/// stage's enemies. The player claims everything on the way: each earlier stage cleared with every star, its finds
/// and its enemies' drops (at their even odds), the side stages once the road's weakest packs stand as high as their
/// strongest, the lobby's coupon, mail, quests and events, and a day of the daily gifts and quests per stage of the
/// chapter; then drinks every potion on one hero. That hero stands at most two levels above the stage's strongest pack
/// and no more than one below its weakest; a hero who drinks nothing grows by the clears and the packs alone.
/// </summary>
public sealed class ExperienceCurveTests(ITestOutputHelper output) : ContentWorld
{
    /// <summary>What a pass of some stages and gifts brings one hero: experience in play, in potions, and account experience.</summary>
    private sealed record Haul(double Play, double Potions, double Account)
    {
        public static Haul None { get; } = new(0, 0, 0);

        public static Haul operator +(Haul a, Haul b) => new(a.Play + b.Play, a.Potions + b.Potions, a.Account + b.Account);
    }

    private static double PotionExp(string itemId, int amount) =>
        (double)HeroLevel.PotionValue(itemId.StartsWith("cat_", StringComparison.Ordinal) ? itemId[4..] : itemId) * amount;

    private static double PotionExp(IEnumerable<ItemAmount> items) => items.Sum(i => PotionExp(i.ItemId, i.Amount));

    private static double PotionExp(IEnumerable<(string Id, int Amount)> items) => items.Sum(i => PotionExp(i.Id, i.Amount));

    /// <summary>The potion experience one weighted draw brings on average.</summary>
    private static double EvenOdds(IEnumerable<(string Id, int Amount, float Weight)> draws)
    {
        var list = draws.ToList();
        return list.Sum(d => d.Weight * PotionExp(d.Id, d.Amount)) / list.Sum(d => d.Weight);
    }

    private static Content.Enemies.Parts.EnemyKind Kind(string id) => Bestiary.All.Single(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Kind;

    /// <summary>One clear of a stage with every star, its finds and its enemies' drops, each enemy paying its level and its stamina.</summary>
    private static Haul Clear(StagePlan plan, int accountLevel)
    {
        var stage = plan.Stage;
        var multiplier = PlayerDataSettings.AccountLevels.GetEnemyExpMultiplier(accountLevel);
        var enemies = plan.Packs.SelectMany(p => p.Members.Select(m => (p.Level, Kind: Kind(m.Kind)))).ToList();
        var play = stage.ExpHeroes + enemies.Sum(e => e.Level + e.Kind.Data.EnemyBasicInfo.staminaCost * multiplier);
        var drops = enemies.Sum(e => EvenOdds(e.Kind.Loot.Select(d => (d.ItemId, d.Amount, d.DropChance))));
        var chests = PotionExp(StageFinds.WaysideContents) +
                     (plan.Chests - 1) * PotionExp(plan.Place == Art.Places.PlaceKind.Arena ? StageFinds.BossChestContents : StageFinds.ChestContents);
        var gatherings = plan.Gatherings * Math.Max(StageFinds.VeinDraws * EvenOdds(StageFinds.VeinLoot), StageFinds.ClusterDraws * EvenOdds(StageFinds.ClusterLoot));
        var once = PotionExp(stage.FirstCompletionReward) + PotionExp(stage.FirstChallengeCompletionReward.SelectMany(r => r.Reward));
        return new Haul(play, once + drops + chests + gatherings, stage.ExpAccount);
    }

    private static int Level(double exp) => HeroExperience.Table.GetLevelFromExp((int)exp);

    private static int AccountLevel(double exp) => PlayerDataSettings.AccountLevels.GetLevel((int)exp);

    /// <summary>The lobby's gifts once the prologue is behind the player, on the given day of play, at the given account level.</summary>
    private static Haul Gifts(int day, int accountLevel)
    {
        var seed = ItemSeed.Create();
        var potions = seed.Coupons.Sum(c => c.Items.Sum(i => PotionExp(i.ItemID, i.Amount))) +
                      seed.WelcomeMails.Sum(m => m.Rewards.Sum(i => PotionExp(i.ItemID, i.Amount))) +
                      seed.Events.Sum(e => e.Missions.Sum(m => m.Rewards.Sum(i => PotionExp(i.ItemID, i.Amount)))) +
                      PotionExp(RewardScreens.LoginDays.Take(day));

        var events = new GameObject("Events").AddComponent<NonGameplayEventDataManager>();
        LiveEvents.AuthorNonGameplay(events);
        foreach (var definition in events.activeEventDefinitions)
        {
            if (definition is NGSequenceClaimDefinitionSO track)
                potions += PotionExp(track.IsDailyMode
                    ? track.steps.Take(day).SelectMany(s => s.rewards)
                    : track.steps.Where(s => s.level <= accountLevel).SelectMany(s => s.rewards));
            else if (definition is NGMultiTaskGateDefinitionSO gate) potions += PotionExp(gate.rewardGroup);
        }

        potions += Chains().Sum(c => c.Rewards.Sum(r => PotionExp(r.item.itemId, r.data.Amount)));

        potions += day * PotionExp(DailyMilestones().SelectMany(m => m.rewards));
        return new Haul(0, potions, GiftedAccountExp(day));
    }

    /// <summary>The daily point quests' milestones, every one of them reached each day.</summary>
    private static List<MilestoneReward> DailyMilestones()
    {
        var timed = new GameObject("Timed").AddComponent<TimeBasedQuestManager>();
        TimedQuests.Author(timed);
        return [.. timed.dailyMilestones!.milestones.OfType<MilestoneReward>()];
    }

    /// <summary>The account experience of the quests by the given day: every chain done and the daily milestones each day.</summary>
    private static double GiftedAccountExp(int day) => Chains().Sum(c => c.ExpRewards) + day * DailyMilestones().Sum(m => m.expReward);

    /// <summary>Every quest chain of the story and the side places, each once.</summary>
    private static List<QuestChain> Chains()
    {
        var quests = new GameObject("Quests").AddComponent<QuestManager>();
        StoryQuests.Author(quests);
        return [.. quests.database.questChainData.DistinctBy(c => c.questChainId)];
    }

    private static IEnumerable<int> Levels(StagePlan plan) => plan.Packs.Where(p => p.Members.Any(m => m.Kind != StageCast.Dummy)).Select(p => p.Level);

    [Fact]
    public void A_player_who_claims_everything_and_drinks_it_stands_a_level_or_two_above_each_story_stage()
    {
        var road = Prologue.Chapter.StoryStages.Concat(ChapterOne.Chapter.StoryStages).Concat(ChapterOne.Chapter.HardStages).Select(ChapterBook.PlanOf).ToList();
        var onRoad = road.Select(p => p.Stage).ToHashSet();
        var sides = ChapterBook.Plans.Where(p => !onRoad.Contains(p.Stage)).ToList();
        var festival = LiveEvents.Festival;

        var table = new List<string> { "stage    enemies  play exp  potions   level (drinking / not)" };
        var failures = new List<string>();
        var cleared = Haul.None;
        var played = new HashSet<StageDataSO>();
        var weakestMet = 0;
        var day = 0;
        foreach (var plan in road)
        {
            var stage = plan.Stage;
            var inChapter = stage.ChapterId != Prologue.Id;
            if (inChapter) day++;
            // The side stages are played once the road's own packs have grown past theirs.
            foreach (var side in sides.Where(s => inChapter && Levels(s).Max() <= weakestMet && !played.Contains(s.Stage)))
            {
                if (side.Stage.PrerequisiteStage is { } before && !played.Contains(before)) continue;
                played.Add(side.Stage);
                cleared += Clear(side, AccountLevel(cleared.Account));
                if (side.Stage.ChapterId == festival.chapterData!.ChapterId && side.Stage == festival.chapterData.StoryStages[^1])
                    cleared += new Haul(0, PotionExp((festival.rewards ?? []).SelectMany(r => r.items)), 0);
            }
            var held = inChapter ? cleared + Gifts(day, AccountLevel(cleared.Account + GiftedAccountExp(day))) : cleared;
            var (drinking, not) = (Level(held.Play + held.Potions), Level(held.Play));
            var (min, max) = (Levels(plan).Min(), Levels(plan).Max());
            table.Add($"{stage.StageNumber,-8} {min,2} to {max,-3} {held.Play,8:0} {held.Potions,8:0}   {drinking,2} / {not,2}");
            if (drinking > max + 2) failures.Add($"{stage.StageNumber}: a hero who drinks it all stands at level {drinking} before packs of level {min} to {max}");
            if (drinking < min - 1) failures.Add($"{stage.StageNumber}: a hero who claims everything stands at level {drinking}, below packs of level {min}");
            cleared += Clear(plan, AccountLevel(cleared.Account));
            weakestMet = Math.Max(weakestMet, min);
        }
        output.WriteLine(string.Join("\n", table));
        Assert.True(failures.Count == 0, string.Join("\n", failures.Append("").Concat(table)));
    }
}
