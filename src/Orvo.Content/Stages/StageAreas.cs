/*
 * Holds the two areas' data and links each to the other, so both directions of travel are
 * described in one place.
 */
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>The areas of the stages and how they link: the meadow leads to the hollow and back.</summary>
public static class StageAreas
{
    public const string MeadowKey = "Scenes/Stages/Meadow Crossing";
    public const string HollowKey = "Scenes/Stages/Glimmer Hollow";

    public static AreaDataSO Meadow { get; } = new()
    {
        sceneRef = MeadowKey, sceneName = "Meadow Crossing",
        areaData = { regionId = "verdant", areaId = "meadow", areaType = AreaType.Outdoor, totalEnemy = 12 },
    };

    public static AreaDataSO Hollow { get; } = new()
    {
        sceneRef = HollowKey, sceneName = "Glimmer Hollow",
        areaData = { regionId = "verdant", areaId = "hollow", areaType = AreaType.Outdoor, totalEnemy = 3 },
    };

    /// <summary>
    /// Runs after the property initializers above, so both areas exist by the time each is added to
    /// the other's links.
    /// </summary>
    static StageAreas()
    {
        Meadow.areaData.linkedAreas.Add(Hollow);
        Hollow.areaData.linkedAreas.Add(Meadow);
    }

    /// <summary>
    /// Each read makes a new list over the same two area objects.
    /// </summary>
    public static IReadOnlyList<AreaDataSO> All => [Meadow, Hollow];
}
