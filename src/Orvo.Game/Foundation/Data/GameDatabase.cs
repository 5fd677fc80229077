using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Foundation.Data;

/// <summary>
/// The global manager that holds the authored databases and shared settings, and builds their lookup tables once at
/// start-up. Ids, icon kinds and rarities must each be unique: a repeat stops start-up with a message naming it.
/// </summary>
public sealed partial class GameDatabase : Component, IGlobalManager
{
    public static GameDatabase? Instance { get => field.Exists ? field : null; private set; }

    public int HeroGroundLayer { get; set; }
    public int EnemyGroundLayer { get; set; }
    public int BasicGroundLayer { get; set; }
    public int HeroTargetLayer { get; set; }
    public int EnemyTargetLayer { get; set; }
    public int HeroLayer { get; set; }
    public int EnemyLayer { get; set; }
    public int DamageableLayer { get; set; }
    public int ActiveHeroMeshLayer { get; set; }
    public int DefaultMeshLayer { get; set; }


    public List<IconPresetData> icons { get; } = [];
    public Dictionary<IconPreset, Sprite> IconDictionary { get; } = [];
    public Sprite? GenericBasicAttackIcon { get; set; }
    public Sprite? GenericUltimateIcon { get; set; }
    public List<RarityData> rarityData { get; } = [];
    public Dictionary<Rarity, Color> rarityDataDic { get; } = [];

    /// <summary>The heroes a new player owns from the start, in the roster's order; the content's hero roster files them.</summary>
    public List<string> StartingHeroes { get; } = [];

    /// <summary>What a new player is given: the starting heroes, then the starting characters of the tables (every companion).</summary>
    public IEnumerable<string> StartingCharacters =>
        StartingHeroes.Concat(_tables.Values.OfType<IStartingCharacters>().SelectMany(t => t.StartingIds)).Distinct(StringComparer.Ordinal);

    public Dictionary<string, object> AllElementDict { get; } = [];

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else
        {
            Instance = this;
            InitAll();
        }
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public Sprite? GetIconPreset(IconPreset type) => IconDictionary.GetValueOrDefault(type);

    public Dictionary<Rarity, Color> GetRarityData() => rarityDataDic;

    private void InitAll()
    {
        // The id lists the developer tools read describe this start-up's database: empty until a table writes its ids.
        App.Preferences.SetString(OrvoConstants.ALL_ENEMY_ID_LIST, "[]");
        App.Preferences.SetString(OrvoConstants.ALL_AREA_ID_LIST, "[]");
        InitTables();

        IconDictionary.Clear();
        foreach (var entry in icons)
            if (!IconDictionary.TryAdd(entry.type, entry.icon)) throw Repeated("icon kind", entry.type.ToString());

        rarityDataDic.Clear();
        foreach (var entry in rarityData)
            if (!rarityDataDic.TryAdd(entry.classification, entry.color)) throw Repeated("rarity", entry.classification.ToString());
    }

    private static InvalidOperationException Repeated(string what, string value) =>
        new($"the game database lists the {what} '{value}' twice");
}
