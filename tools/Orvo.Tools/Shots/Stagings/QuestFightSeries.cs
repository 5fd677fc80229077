using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Story;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Root;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Stage;
using Orvo.Game.Story.Tutorials;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The story's tracker through a fight at Glimmer Hollow: an archer down and counted on the tracker at once, the
/// tracker gone with the HUD for an ultimate's cut-in, and the first fight's lesson while its picture is on its way
/// and once it is there.
/// </summary>
internal static class QuestFightSeries
{
    private const string Archer = "bandit_archer";

    public static Series Hollow(ContentIndex index) => new("Quest in a fight",
        world => StageSeries.Load(index, world, SceneKeys.NameOf(ChapterOne.GlimmerHollow.StageAddress.Key)),
        world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null && QuestManager.Instance?.GetQuest("main_journey") is not null,
        [
            new("quest-archer-down", ArcherDown, world => Tracker(world) is { canvasGroup.Alpha: > 0.99f }, 30),
            new("quest-engaged", world => FightSeries.WalkUp(world, 2.5f), FightSeries.Engaged, 30),
            new("quest-ultimate-cut-in", world =>
            {
                var hero = GameplayPartyManager.Instance!.ActiveHeroObj!.GetComponent<HeroCombat>()!;
                hero.CurrentUltimatePoin = hero.MaxUltimatePoin;
                hero.TryCommenceUltimateSet(out _);
            }, _ => GameplayUI.Instance is { ControlsShown: false }, 6),
            new("quest-lesson-loading", world =>
            {
                foreach (var pack in TutorialManager.Instance!.database.AllPacks) pack.UnloadAllImages();
                TutorialManager.Instance.EnqueueTutorial(TutorialContent.FirstFight, true, null);
            }, _ => TutorialManager.Instance is { IsShowing: true }, 0),
            new("quest-lesson-shown", null, world => world.FindFirst<TutorialPopupUI>() is { tutorialImage.Texture: not null }, 20),
        ]);

    private static QuestTrackerUI? Tracker(World world) => world.FindFirst<QuestTrackerUI>();

    // The story at its archers' quest, and one archer of the nearest pack felled.
    private static void ArcherDown(World world)
    {
        var quests = QuestManager.Instance!;
        var journey = quests.GetQuest("main_journey")!;
        (journey.questIndex, journey.objectiveProgress) = (1, [0]);
        quests.BuildTargetList();
        Tracker(world)!.RefreshQuestInfo();
        var party = GameplayPartyManager.Instance!;
        var from = party.ActiveHeroObj!.Transform.Position;
        var archer = world.FindAll<EnemyStatus>().Where(e => e.GetComponent<EnemyController>()?.EnemySO?.QuestTargetId == Archer)
            .OrderBy(e => Vector3.DistanceSquared(e.Transform.Position, from)).First();
        // Felled outright: a blow out of combat would only draw the pack into it.
        archer.Die();
    }
}
