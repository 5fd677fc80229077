using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes;

/// <summary>Every authored hero. Lookups by id are exact; an id that is not listed gives null.</summary>
public sealed class HeroDatabaseSO : IDatabaseTable, ICharacterGrades
{
    public List<HeroDataSO> AllHero { get; } = [];

    /// <summary>Every hero by id, built as the database starts.</summary>
    public Dictionary<string, HeroDataSO> ById { get; private set; } = [];

    public void OnDatabaseInit() => ById = GameDatabase.ById(AllHero, h => h.BasicInfo.heroID, "hero");

    public Rarity? GradeOf(string id) => ById.GetValueOrDefault(id)?.BasicInfo.rarity;

    public HeroStatAttributesSO? GetStatAttributeSO(string heroId) => Find(heroId)?.StatAttributesSO;

    public EquipmentStatAttributesSO? GetWeaponStatAttributeSO(string heroId) => Find(heroId)?.WeaponStatAttributesSO;

    public EquipmentStatAttributesSO? GetArmorStatAttributeSO(string heroId) => Find(heroId)?.ArmorStatAttributesSO;

    public EquipmentStatAttributesSO? GetSubArmorStatAttributeSO(string heroId) => Find(heroId)?.SubArmorStatAttributesSO;

    private HeroDataSO? Find(string heroId) => AllHero.Find(h => h.BasicInfo.heroID == heroId);
}

/// <summary>The movement and reaction clip sets of every gender and body type, by their key once the database starts.</summary>
public sealed class HeroClipTables : IDatabaseTable
{
    public List<HeroAnimationClipsSO>? Clips;

    public Dictionary<string, HeroAnimationClipsSO> ByKey { get; private set; } = [];

    public void OnDatabaseInit()
    {
        if (Clips is null) return;
        ByKey = [];
        foreach (var clips in Clips) ByKey.TryAdd(clips.Key, clips);
    }
}

/// <summary>The heroes' tables as the game database keeps them.</summary>
public static class HeroDatabaseTables
{
    extension(GameDatabase database)
    {
        public HeroDatabaseSO HeroDatabase { get => database.Table<HeroDatabaseSO>(); set => database.SetTable(value); }

        public Dictionary<string, HeroDataSO> AllHeroDict => database.HeroDatabase.ById;

        public List<HeroAnimationClipsSO>? HeroAnimationClips { get => database.Table<HeroClipTables>().Clips; set => database.Table<HeroClipTables>().Clips = value; }

        public Dictionary<string, HeroAnimationClipsSO> AllHeroAnimationClipDict => database.Table<HeroClipTables>().ByKey;

        /// <summary>The minor mastery nodes' bonuses, one table for every hero.</summary>
        public MasteryTableSO? MasteryTableSO { get => database.FindTable<MasteryTableSO>(); set => database.SetTable(value); }
    }
}
