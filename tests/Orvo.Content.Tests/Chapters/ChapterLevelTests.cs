using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// The levels a player reads on the stage detail before a story stage: they start near the party's own, climb from
/// stage to stage, and a stage ends on its strongest fight. The practice posts strike nothing back and are not counted,
/// as the stage detail does not count them.
/// </summary>
public sealed class ChapterLevelTests
{
    public static TheoryData<string> StoryChapters => [Prologue.Id, ChapterOne.Id];

    private static List<StagePlan> Story(string chapterId)
    {
        var chapter = ChapterBook.Database.GetChapterDataSO(chapterId)!;
        return [.. chapter.StoryStages.Select(ChapterBook.PlanOf)];
    }

    private static List<int> Levels(IEnumerable<Pack> packs) => [.. packs.Where(p => p.Members.Any(m => m.Kind != StageCast.Dummy)).Select(p => p.Level)];

    /// <summary>The level of a stage's last fight: a pack, or the last wave of an ambush.</summary>
    private static int Boss(StagePlan plan) => plan.Fights[^1] switch
    {
        Ambush ambush => ambush.Waves[^1].Level,
        Pack pack => pack.Level,
        _ => throw new InvalidOperationException(),
    };

    [Theory]
    [MemberData(nameof(StoryChapters))]
    public void Each_story_stage_rises_from_the_last_and_ends_on_its_strongest_fight(string chapterId)
    {
        var stages = Story(chapterId);
        var lowestBefore = 0;
        foreach (var plan in stages)
        {
            var levels = Levels(plan.Packs);
            Assert.True(levels.Min() >= lowestBefore, $"{plan.Stage.StageId} starts at level {levels.Min()}, below the stage before ({lowestBefore})");
            Assert.True(Boss(plan) >= levels.Max(), $"{plan.Stage.StageId} ends at level {Boss(plan)} after a pack of level {levels.Max()}");
            Assert.Equal((levels.Min(), levels.Max()), (plan.Stage.EnemyLevelMin, plan.Stage.EnemyLevelMax));
            lowestBefore = levels.Min();
        }
        var last = stages[^1];
        var before = Levels(stages.SkipLast(1).SelectMany(p => p.Packs));
        Assert.True(Boss(last) > before.Max(), $"the chapter's last fight ({Boss(last)}) stands no higher than its packs ({before.Max()})");
    }

    /// <summary>
    /// A chapter's hard stages are for a party that has beaten its story: each starts no lower than the story's strongest
    /// pack before the last fight and ends above that last fight, and the stage detail reads the same levels.
    /// </summary>
    [Fact]
    public void Hard_stages_stand_above_the_story_road_of_their_chapter()
    {
        foreach (var chapter in ChapterBook.Database.GetAllChapterIds().Select(ChapterBook.Database.GetChapterDataSO).OfType<ChapterDataSO>().Where(c => c.HardStages.Count > 0))
        {
            var story = Story(chapter.ChapterId);
            var packs = Levels(story.SkipLast(1).SelectMany(p => p.Packs).Concat(story[^1].Packs.SkipLast(1)));
            foreach (var plan in chapter.HardStages.Select(ChapterBook.PlanOf))
            {
                var levels = Levels(plan.Packs);
                Assert.True(levels.Min() >= packs.Max(), $"{plan.Stage.StageId} starts at level {levels.Min()}, below the story's pack of level {packs.Max()}");
                Assert.True(Boss(plan) > Boss(story[^1]), $"{plan.Stage.StageId} ends at level {Boss(plan)}, no higher than the story's last fight ({Boss(story[^1])})");
                Assert.Equal((levels.Min(), levels.Max()), (plan.Stage.EnemyLevelMin, plan.Stage.EnemyLevelMax));
            }
        }
    }

    /// <summary>The challenge trials open one after another: none starts or ends below the trial before it.</summary>
    [Fact]
    public void Each_challenge_trial_stands_no_lower_than_the_one_before()
    {
        var trials = Story(ProvingGrounds.Id);
        foreach (var (before, after) in trials.Zip(trials.Skip(1)))
        {
            var (was, now) = (Levels(before.Packs), Levels(after.Packs));
            Assert.True(now.Min() >= was.Min() && now.Max() >= was.Max(),
                $"{after.Stage.StageId} stands at levels {now.Min()} to {now.Max()} after {before.Stage.StageId} at {was.Min()} to {was.Max()}");
        }
    }

    /// <summary>
    /// A new player's hero comes out of the prologue at the level its experience brings (each stage's own and its
    /// packs', at least the sum of their enemies' levels), and the first chapter's first stage stands close to it.
    /// </summary>
    [Fact]
    public void The_first_chapter_starts_near_the_level_the_prologue_brings_a_new_hero_to()
    {
        var prologue = Story(Prologue.Id);
        var exp = prologue.Sum(p => p.Stage.ExpHeroes) +
                  prologue.SelectMany(p => p.Packs).Where(p => p.Members.All(m => m.Kind != StageCast.Dummy)).Sum(p => p.Level * p.Members.Length);
        var hero = HeroExperience.Table.GetLevelFromExp(exp);
        var first = Levels(Story(ChapterOne.Id)[0].Packs);
        Assert.True(hero >= 1 && first.Min() - hero is >= 0 and <= 2 && first.Max() - hero <= 3,
            $"a hero of level {hero} ({exp} experience) meets the first chapter's first stage at levels {first.Min()} to {first.Max()}");
        Assert.True(Levels(prologue[0].Packs).Min() <= 1, "the prologue's first fight stands above a new hero's level 1");
    }
}
