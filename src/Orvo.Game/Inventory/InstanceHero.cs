/*
 * Keeps what a player owns of one hero as plain serialized properties, next to runtime state
 * marked JsonIgnore that is rebuilt or looked up rather than stored. DefaultValue resets the
 * progression, and CopyFrom takes over another instance's state and then re-initialises the level
 * objects, which read exp and phases from this hero. Authored data is reached through
 * DefinitionId, so a trial hero resolves to the definition of the hero inside its id. Mastery
 * spending has no counter of its own: it is summed from the unlocked nodes and subtracted from the
 * owned points.
 */
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>
/// An owned hero and its whole progression: exp and phase, the three gear items' phases and sub-stats, talent levels,
/// the mastery tree and points, the worn costume and copies. The total stats are built on demand from these and the
/// authored hero, its worn pieces and its unlocked minor mastery nodes.
/// </summary>
public partial class InstanceHero : ItemInstance
{
    public const int MASTERY_FRAGMENT_COST = 5;
    public const string WRENCH_ID = "wrench";

    public string equippedCostumeId { get; set; } = "";
    public int duplicate { get; set; }
    public int limitBreak { get; set; }
    public int wpLimitBreak { get; set; }
    public int armorLimitBreak { get; set; }
    public int subArmorLimitBreak { get; set; }
    public double exp { get; set; }
    public double wpExp { get; set; }
    public double armorExp { get; set; }
    public double subArmorExp { get; set; }
    /// <summary>
    /// Indexed by HeroAttributeType. Each talent of a new hero starts at 1, so the 0 from
    /// GetTalentLevel marks a level that is not there.
    /// </summary>
    public int[] talentLevel { get; set; } = [1, 1, 1, 1];
    /// <summary>
    /// Rows are indexed by HeroAttributeType, columns by node. CopyFrom pads to at least four by
    /// four, so a stored row [true] becomes [true, false, false, false]; longer rows keep their
    /// length.
    /// </summary>
    public bool[][] masteryTree { get; set; } = [.. Enumerable.Range(0, 4).Select(_ => new bool[4])];
    public int OwnedMasteryPoint { get; set; }
    public StatAttribute weaponSubStat { get; set; } = StatAttribute.AttackPercent;
    public StatAttribute armorSubStat { get; set; } = StatAttribute.MaxHpPercent;
    public StatAttribute subArmorSubStat { get; set; } = StatAttribute.DefensePercent;

    [JsonIgnore] public string heroID { get => itemId; set => itemId = value; }
    /// <summary>
    /// Needs both the lowercase word and at least three parts split at underscores: "a_trial_b"
    /// counts as a trial, "trial_a" does not.
    /// </summary>
    [JsonIgnore] public bool IsTrial => itemId.Contains("trial", StringComparison.Ordinal) && itemId.Split('_').Length >= 3;
    [JsonIgnore] public SkillTree? SkillTree { get; private set; }
    [JsonIgnore] public AttributeData? AttributeData { get; private set; }
    [JsonIgnore] public AttributeData? heroAttributeData { get; set; }
    [JsonIgnore] public AttributeData? weaponAttributeData { get; set; }
    [JsonIgnore] public AttributeData? armorAttributeData { get; set; }
    [JsonIgnore] public AttributeData? subArmorAttributeData { get; set; }
    [JsonIgnore] public AttributeData? masteryAttributeData { get; private set; }
    [JsonIgnore] public EquipmentSlots? EquipmentSlots { get; private set; }
    [JsonIgnore] public bool IsAlive { get; set; } = true;
    /// <summary>
    /// Runtime only, so it is not saved with the hero. CurrentHP reads and writes this same value,
    /// and neither clamps it to MaxHP.
    /// </summary>
    [JsonIgnore] public float currentHP { get; set; }
    [JsonIgnore] public float CurrentHP { get => currentHP; set => currentHP = value; }
    [JsonIgnore] public HeroLevel? HeroLevel { get; private set; }
    [JsonIgnore] public EquipmentLevel? WeaponLevel { get; private set; }
    [JsonIgnore] public EquipmentLevel? ArmorLevel { get; private set; }
    [JsonIgnore] public EquipmentLevel? SubArmorLevel { get; private set; }

    /// <summary>
    /// The item id doubles as the instance id, so further copies of a hero raise duplicate instead
    /// of forming a second instance.
    /// </summary>
    public override string InstanceId => itemId;

    /// <summary>
    /// The bound level object wins. Without one, the level is looked up from exp with its fraction
    /// cut off, so 1250.9 is looked up as 1250; with no exp table the answer is 0.
    /// </summary>
    public override int Level => HeroLevel?.CurrentLevel ?? GameDatabase.Instance?.HeroExpTableSO?.GetLevelFromExp((int)exp) ?? 0;

    public override int Quantity => duplicate;

    /// <summary>
    /// Prefers the combined stats and falls back to the hero's own part while the total is not
    /// built; 0 when neither exists.
    /// </summary>
    [JsonIgnore] public float MaxHP => (AttributeData ?? heroAttributeData)?.GetTotalValue(StatAttribute.MaxHP) ?? 0f;

    /// <summary>The hero id of the definition: the instance id, or the hero inside a trial id.</summary>
    [JsonIgnore] public string DefinitionId => IsTrial ? GlobalUtility.GetOriginalIdFromTrialId(itemId) : itemId;

    [JsonIgnore] public HeroDataSO? HeroDataSO => GameDatabase.Instance is null ? null : GameDatabase.FindHero(DefinitionId);

    [JsonIgnore] public HeroStatAttributesSO? HeroStatAttributesSO => HeroDataSO?.StatAttributesSO;
    [JsonIgnore] public EquipmentStatAttributesSO? WeaponStatAttributesSO => HeroDataSO?.WeaponStatAttributesSO;
    [JsonIgnore] public EquipmentStatAttributesSO? ArmorStatAttributesSO => HeroDataSO?.ArmorStatAttributesSO;
    [JsonIgnore] public EquipmentStatAttributesSO? SubArmorStatAttributesSO => HeroDataSO?.SubArmorStatAttributesSO;

    /// <summary>
    /// These three give the ascension phase, not the exp level, and read 0 until the matching level
    /// object exists.
    /// </summary>
    [JsonIgnore] public int LevelWeapon => WeaponLevel?.CurrentAscPhase ?? 0;
    [JsonIgnore] public int LevelArmor => ArmorLevel?.CurrentAscPhase ?? 0;
    [JsonIgnore] public int LevelSubArmor => SubArmorLevel?.CurrentAscPhase ?? 0;

    [JsonIgnore]
    public AttributeData? EquipmentAttributeData
    {
        get => EquipmentSlots?.AttributeData;
        // Without slots the assigned value is dropped, and the getter keeps returning null.
        set { if (EquipmentSlots is { } slots) slots.AttributeData = value; }
    }

    /// <summary>
    /// Builds a new list on each read, so changing the result does not change what is owned.
    /// Costumes are matched on the raw item id, not on DefinitionId.
    /// </summary>
    [JsonIgnore]
    public List<string> OwnedCostumes =>
        [.. InventoryManager.Instance?.GetAllInstanceCostume()?.Where(c => c.heroId == itemId).Select(c => c.itemId) ?? []];

    [JsonIgnore]
    public string EquippedCostumeId
    {
        // An unset id reads as the default costume while the stored field stays as it is.
        get => string.IsNullOrEmpty(equippedCostumeId) ? HeroDataSO.DEFAULT_COSTUME_ID : equippedCostumeId;
        set => equippedCostumeId = value;
    }

    [JsonIgnore]
    public int UsedMasteryPoint
    {
        get
        {
            var used = 0;
            foreach (var row in masteryTree)
            {
                // DefaultValue leaves the rows null, and such a row has spent nothing.
                if (row is null) continue;
                // The limit of four keeps the index within the priced nodes. A row [true, false,
                // true, false] adds the costs at 0 and 2.
                for (var i = 0; i < Math.Min(row.Length, 4); i++)
                    if (row[i]) used += OrvoConstants.MasteryNodeCosts[i];
            }
            return used;
        }
    }

    [JsonIgnore] public int AvailableMasteryPoint => OwnedMasteryPoint - UsedMasteryPoint;

    public override void Add(int amount)
    {
        UpdateLastModified();
        // Copies past the cap are lost: two below it, adding 5 raises the count by 2.
        duplicate = Math.Min(duplicate + amount, OrvoConstants.MAX_HERO_DUPLICATE);
    }

    /// <summary>
    /// Leaves the count untouched and does not throw, so a caller gets no sign of the refusal.
    /// </summary>
    public override void Subtract(int amount) => Log.Info("Cannot subtract hero");

    /// <summary>
    /// False means either a locked node or an index or row that cannot be read; only the latter
    /// logs a warning.
    /// </summary>
    public bool GetMasteryNodeStatus(HeroAttributeType masteryType, int nodeIndex)
    {
        var row = (int)masteryType;
        if (row < 0 || row >= masteryTree.Length)
        {
            Log.Warning(string.Format("[Mastery] Invalid mastery index: {0}", masteryType));
            return false;
        }
        if (masteryTree[row] is not { } flags)
        {
            Log.Warning(string.Format("[Mastery] masteryTree[{0}] is null.", masteryType));
            return false;
        }
        if (nodeIndex < 0 || nodeIndex >= flags.Length)
        {
            Log.Warning(string.Format("[Mastery] nodeIndex {0} out of bounds for masteryTree[{1}].", nodeIndex, masteryType));
            return false;
        }
        return flags[nodeIndex];
    }

    public int GetTalentLevel(HeroAttributeType talentType) =>
        talentLevel is { } levels && (int)talentType >= 0 && (int)talentType < levels.Length ? levels[(int)talentType] : 0;

    /// <summary>The stored state of a hero whose record has no custom JSON; copies and points stay.</summary>
    public void DefaultValue()
    {
        equippedCostumeId = HeroDataSO.DEFAULT_COSTUME_ID;
        (subArmorSubStat, weaponSubStat, armorSubStat) = (StatAttribute.DefensePercent, StatAttribute.AttackPercent, StatAttribute.MaxHpPercent);
        (exp, wpExp, armorExp, subArmorExp) = (0, 0, 0, 0);
        (limitBreak, wpLimitBreak, armorLimitBreak, subArmorLimitBreak) = (0, 0, 0, 0);
        talentLevel = [1, 1, 1, 1];
        // Creates the outer array only, so all four rows are null. Check a row before indexing it;
        // the readers here treat null as locked.
        masteryTree = new bool[4][];
    }

    /// <summary>
    /// Copies the backend's stored state. Level objects that exist are bound again, so a later save writes the new
    /// exp and phases, not the ones they held before the refresh.
    /// </summary>
    public override void CopyFrom(ItemInstance other)
    {
        // An instance of another kind is ignored and this hero stays unchanged.
        if (other is not InstanceHero hero) return;
        // Reads through the property, so an unset id arrives here as the default costume id.
        equippedCostumeId = hero.EquippedCostumeId;
        duplicate = hero.duplicate;
        limitBreak = Math.Min(hero.limitBreak, OrvoConstants.MAX_HERO_ASC_PHASE);
        (wpLimitBreak, armorLimitBreak, subArmorLimitBreak) = (hero.wpLimitBreak, hero.armorLimitBreak, hero.subArmorLimitBreak);
        (exp, wpExp, armorExp, subArmorExp) = (hero.exp, hero.wpExp, hero.armorExp, hero.subArmorExp);
        (weaponSubStat, armorSubStat, subArmorSubStat) = (hero.weaponSubStat, hero.armorSubStat, hero.subArmorSubStat);
        OwnedMasteryPoint = hero.OwnedMasteryPoint;
        // Copies the array so the two instances do not share levels. A missing array becomes
        // zeros, not the starting 1s.
        talentLevel = hero.talentLevel is null ? [0, 0, 0, 0] : [.. hero.talentLevel];
        // A stored tree with a row missing reads that chain as all locked, so an unlock always has a row to open.
        masteryTree = [.. Enumerable.Range(0, Math.Max(4, hero.masteryTree?.Length ?? 0)).Select(i =>
            hero.masteryTree is { } tree && i < tree.Length && tree[i] is { } row ? [.. row, .. new bool[Math.Max(0, 4 - row.Length)]] : new bool[4])];
        // Must come last, since the level objects take their values from the fields assigned
        // above.
        RebindLevels();
    }

    /// <summary>
    /// Level objects not yet created stay null here, and Level then keeps working from exp.
    /// </summary>
    private void RebindLevels()
    {
        HeroLevel?.Init(this);
        WeaponLevel?.Init(this, EquipmentType.Weapon);
        ArmorLevel?.Init(this, EquipmentType.Armor);
        SubArmorLevel?.Init(this, EquipmentType.SubArmor);
    }
}
