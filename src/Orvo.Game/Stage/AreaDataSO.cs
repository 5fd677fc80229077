using Newtonsoft.Json;
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Stage;

public enum AreaType { Outdoor = 0, Indoor = 1 }

/// <summary>An area's authored description: region and area ids, its music, day-night settings and kind.</summary>
public sealed class AreaData
{
    public string regionId { get; set; } = "";
    public string areaId { get; set; } = "";
    public ContentKey areaBgm { get; set; }
    public Rendering.Environment.DaynightSO? daynightSettings { get; set; }
    public List<AreaDataSO> linkedAreas { get; } = [];
    public AreaType areaType { get; set; }
    public int totalEnemy { get; set; }
    public int totalGathering { get; set; }
    public int totalTreasureChest { get; set; }
    public int totalPuzzle { get; set; }

    public string RegionName => Translated("areaData/" + regionId, regionId);
    public string AreaName => Translated("areaData/" + areaId, areaId);
    public string AreaID => regionId + "_" + areaId;

    /// <summary>The area's name as the world map gives it ("location/ID"), in the player's language; null where it has none.</summary>
    public string? PlaceName => Translations.GetOrNull("location/" + areaId) is { Length: > 0 } text ? text : null;

    private static string Translated(string key, string fallback) => Translations.GetOrNull(key) is { Length: > 0 } text ? text : fallback;
}

/// <summary>An authored area of the world: its scene and description.</summary>
public class AreaDataSO
{
    public ContentKey sceneRef { get; set; }
    public string sceneName { get; set; } = "";
    public AreaData areaData { get; init; } = new();

    public string EditorTitle => "<color=#afff99>" + areaData.RegionName + " - " + areaData.AreaName + "</color>";

    public void ChangeSceneName() => sceneName = Foundation.Scenes.SceneKeys.NameOf(sceneRef);
}

/// <summary>Every area of the world; at start-up its ids are written down for the player-data service.</summary>
public sealed class AreaDatabaseSO : IDatabaseTable
{
    public List<AreaDataSO> AllArea { get; } = [];

    public void OnDatabaseInit() =>
        App.Preferences.SetString(OrvoConstants.ALL_AREA_ID_LIST, JsonConvert.SerializeObject(AllArea.Select(a => a.areaData.areaId)));
}

/// <summary>The areas as the game database keeps them.</summary>
public static class AreaDatabaseTables
{
    extension(GameDatabase database)
    {
        public AreaDatabaseSO AreaDatabase => database.Table<AreaDatabaseSO>();
    }
}

/// <summary>The per-area record the player-data service keeps under "AREA_DATA"; read and written unchanged.</summary>
public sealed class AreaSaveData
{
    public string areaId = "";
    public List<string> enemies = [];
    public List<string> items = [];
    public List<string> chests = [];
    public List<string> permanent = [];

    public AreaSaveData() { }

    public AreaSaveData(string id) => areaId = id;
}
