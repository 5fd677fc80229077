/*
 * Sets up two event stages fought at night, their places decorated by FestivalLights. Night adds
 * only star challenges and experience to what Battle returns; it assigns no entry cost, gold or
 * sweep limit. ChapterBook puts Chapter in its event list and adds Plans to its own, from which it
 * derives enemy levels and registers the scenes.
 */
using Orvo.Content.Art.Places;
using Orvo.Game.Progression.Chapters;
using static Orvo.Content.Stages.Chapters.StageSheet;
using static Orvo.Content.Stages.StageCast;

namespace Orvo.Content.Stages.Chapters;

/// <summary>
/// The lantern festival's chapter: two event stages, the second opening a day after the festival starts. They cost
/// no stamina and pay only through the festival's rewards.
/// </summary>
public static class LanternFestival
{
    public const string Id = "event_lantern";

    public static StageDataSO Night1 { get; } = Night("E-1", 1, "Scenes/Stages/E-1 Lantern Meadow", 240);
    public static StageDataSO Night2 { get; } = Night("E-2", 2, "Scenes/Stages/E-2 Lantern Canyon", 300);

    public static ChapterDataSO Chapter { get; } = new()
    {
        Name = "Lantern Festival", ChapterId = Id, ChapterNumber = "E", Category = ChapterCategory.EventStory, StoryStages = [Night1, Night2],
    };

    public static IReadOnlyList<StagePlan> Plans { get; } =
    [
        new()
        {
            // Dress has to match Place, because the lights stand at fixed coordinates laid out for
            // this meadow's road and clearing.
            Stage = Night1, Place = PlaceKind.Meadow, Seed = 41, Time = TimeOfDay.Night, Dress = FestivalLights.Meadow,
            Fights =
            [
                new Pack("Lantern thieves", new(1f, 4f), 5, (Pup, new(-2f, 0f)), (Pup, new(2f, 0f)), (Archer, new(-1f, 3f)), (Archer, new(1.5f, 3f))),
                new Pack("Lantern keeper", new(-6f, 26f), 7, (Brute, new(-1.5f, 1.5f)), (Brute, new(1.5f, 1.5f))),
            ],
        },
        new()
        {
            Stage = Night2, Place = PlaceKind.Canyon, Seed = 41, Time = TimeOfDay.Night, Gatherings = 2, Dress = FestivalLights.Canyon,
            Fights =
            [
                new Ambush("Lantern ambush", new(-1f, -14f), 50f,
                    new Pack("Lantern first wave", new(3f, -2f), 5, (Pup, new(-2.5f, 0f)), (Slime, new(2.5f, 0f))),
                    new Pack("Lantern second wave", new(3f, -2f), 4, (Brute, new(0f, 2f)), (Archer, new(-3f, 3f)))),
            ],
        },
    ];

    /// <summary>
    /// The caller picks the star time, while order scales hero experience: 150 for E-1 and 300 for
    /// E-2.
    /// </summary>
    private static StageDataSO Night(string number, int order, string address, int seconds)
    {
        var stage = Battle(Id, number, order, address);
        stage.StageChallenges = Stars(seconds);
        stage.ExpAccount = 20;
        stage.ExpHeroes = 150 * order;
        return stage;
    }

    /// <summary>
    /// The static constructor body runs after the property initializers, so both stages exist here,
    /// and the link is in place before outside code can read either.
    /// </summary>
    static LanternFestival() => Night2.PrerequisiteStage = Night1;
}
