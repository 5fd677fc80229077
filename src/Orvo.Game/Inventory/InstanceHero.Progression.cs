using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progress;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory;

/// <summary>The hero's progression and its writes: every write sends the whole state as it stands.</summary>
public partial class InstanceHero
{
    public const string SyncingMessage = "syncing";

    /// <summary>
    /// Copies the level objects' state into the stored fields and writes it; true once written (or kept locally
    /// offline). A trial hero is never written.
    /// </summary>
    public virtual async Task<bool> Sync(bool refresh = false, bool applyInventory = true, Action? OnComplete = null, bool showBlocker = true)
    {
        if (IsTrial) return false;
        if (showBlocker) NotificationManager.ShowBlocker(SyncingMessage);
        try
        {
            if (HeroLevel is { } level)
            {
                // Exp credited straight to the record (a stage's reward) is taken up by the level object first, so
                // the write never puts the level object's older exp over it.
                if ((int)exp != level.CurrentExp) level.Init(this);
                if (level.CurrentExpCapInPhase > 0) exp = level.CurrentExp;
                limitBreak = level.CurrentAscPhase;
            }
            if (WeaponLevel is { } weapon) (wpExp, wpLimitBreak) = (0, weapon.CurrentAscPhase);
            if (ArmorLevel is { } armor) (armorExp, armorLimitBreak) = (0, armor.CurrentAscPhase);
            if (SubArmorLevel is { } subArmor) (subArmorExp, subArmorLimitBreak) = (0, subArmor.CurrentAscPhase);
            bool saved = await InventoryOutcome.Save(this, applyInventory);
            if (saved) OnComplete?.Invoke();
            return saved;
        }
        finally
        {
            if (refresh) Refresh_StatusData();
            if (showBlocker) NotificationManager.HideBlocker();
            Log.Info("<color=green>Sync called by " + InstanceId + "</color>");
        }
    }

    /// <summary>For callers that need to hear whether the write landed.</summary>
    public virtual async Task SyncThen(bool refresh, bool applyInventory, Action<bool> onSaved, bool showBlocker) =>
        onSaved(await Sync(refresh, applyInventory, null, showBlocker));

    /// <summary>
    /// Five hero fragments become one mastery point. The fragments are paid first; a point that cannot be saved is
    /// taken back with the fragments returned, and the player hears either way. Online the conversion is kept until the
    /// player holds the point or the fragments again (<see cref="KeptGrowth"/>).
    /// </summary>
    public async Task<InventoryResult> AddMasteryPoin()
    {
        var fragment = InstanceId + OrvoConstants.HERO_FRAGMENT_POSTFIX;
        if (InventoryManager.Instance is not { } inventory || inventory.GetItemCount(fragment) < MASTERY_FRAGMENT_COST)
        {
            Log.Info("Not enough fragment");
            return InventoryOutcome.NotEnough;
        }
        NotificationManager.ShowBlocker(SyncingMessage);
        InventoryResult made;
        try
        {
            made = await KeptGrowth.Run(MasteryPoint, () => MasteryPointStep([new ItemAmount(fragment, MASTERY_FRAGMENT_COST)]));
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
        if (!made)
        {
            NotificationManager.Instance?.ShowToast(Translations.GetOr("menu/process/fragmentfailed", "The fragments could not be converted. Try again in a moment."));
            return made;
        }
        NotificationManager.Instance?.Notify(new NotificationRequest
        { group = NotificationManager.MidGroup, notification = new NotificationInstance { message = Translations.GetOr("menu/process/fragmentdone", "A mastery point was added.") } });
        return InventoryResult.Success;
    }

    /// <summary>A conversion of fragments is told by the hero's stored mastery points, which its save moves.</summary>
    internal static readonly GrowthKind MasteryPoint = new("hero-mastery-point/", (inventory, heroId, _, cost) =>
        inventory.GetInstanceHero(heroId)?.MasteryPointStep(cost));

    private GrowthStep MasteryPointStep(IReadOnlyList<ItemAmount> cost) => new()
    {
        Subject = InstanceId,
        Stamp = OwnedMasteryPoint.ToString(CultureInfo.InvariantCulture),
        Cost = cost,
        Grow = () =>
        {
            OwnedMasteryPoint++;
            return true;
        },
        // The point never reached the backend: it is taken back, and so are the fragments paid for it.
        Undo = () => OwnedMasteryPoint--,
        Save = async _ => await InventoryOutcome.Save(this),
    };

    /// <summary>
    /// A new sub-stat for a gear piece: the wrench is paid before anything changes, and a sub-stat that cannot be saved
    /// goes back to the old one with the wrench returned. Online the recalibration is kept until the player holds the
    /// new sub-stat or the wrench again (<see cref="KeptGrowth"/>).
    /// </summary>
    public async Task<InventoryResult> RecalibrateSubStat(EquipmentType equipmentType)
    {
        if (InventoryManager.Instance is not { } inventory || !inventory.HasItem(WRENCH_ID))
        {
            Log.Info("Not enough wrench !!!");
            return InventoryOutcome.NotEnough;
        }
        if (RecalibrationStep(equipmentType, [new ItemAmount(WRENCH_ID, 1)]) is null)
        {
            Log.Error("[Recalibrate] No sub-stat to recalibrate " + InstanceId + "'s " + equipmentType + " to");
            return InventoryOutcome.Refused;
        }
        return await KeptGrowth.Run(Recalibration, () => RecalibrationStep(equipmentType, [new ItemAmount(WRENCH_ID, 1)]));
    }

    /// <summary>A recalibration is told by the piece and its stored sub-stat, which its save always changes.</summary>
    internal static readonly GrowthKind Recalibration = new("gear-recalibration/", (inventory, heroId, stamp, cost) =>
        stamp.Split('-') is [var piece, _] && Enum.TryParse<EquipmentType>(piece, out var type) && type is EquipmentType.Weapon or EquipmentType.Armor or EquipmentType.SubArmor &&
        inventory.GetInstanceHero(heroId) is { } hero && HeroLevel.LevelOf(hero) is not null
            ? hero.RecalibrationStep(type, cost)
            : null);

    private GrowthStep? RecalibrationStep(EquipmentType equipmentType, IReadOnlyList<ItemAmount> cost)
    {
        var db = GameDatabase.Instance;
        var set = equipmentType switch
        {
            EquipmentType.Weapon => db?.WeaponStatSetSO,
            EquipmentType.Armor => db?.ArmorStatSetSO,
            EquipmentType.SubArmor => db?.SubArmorStatSetSO,
            _ => throw new ArgumentOutOfRangeException(nameof(equipmentType)),
        };
        var current = SubStatOf(equipmentType);
        var candidates = ((set as UnitStatSetSO)?.AdvancedStats ?? []).Where(s => s.statDetail.attribute != current).ToList();
        if (candidates.Count == 0) return null;
        return new GrowthStep
        {
            Subject = InstanceId,
            Stamp = equipmentType + "-" + current,
            Cost = cost,
            Grow = () =>
            {
                SetSubStat(equipmentType, candidates[ItemRandom.Source.Range(0, candidates.Count)].statDetail.attribute);
                LevelOf(equipmentType)?.Init(this, equipmentType);
                return true;
            },
            // The new sub-stat never reached the backend: the old one stays and the wrench comes back.
            Undo = () =>
            {
                SetSubStat(equipmentType, current);
                LevelOf(equipmentType)?.Init(this, equipmentType);
            },
            Save = _ => Sync(false, true, null, false),
        };
    }

    private StatAttribute SubStatOf(EquipmentType type) => type switch
    {
        EquipmentType.Weapon => weaponSubStat,
        EquipmentType.Armor => armorSubStat,
        _ => subArmorSubStat,
    };

    private void SetSubStat(EquipmentType type, StatAttribute value)
    {
        switch (type)
        {
            case EquipmentType.Weapon: weaponSubStat = value; break;
            case EquipmentType.Armor: armorSubStat = value; break;
            default: subArmorSubStat = value; break;
        }
    }

    private EquipmentLevel? LevelOf(EquipmentType type) => type switch
    {
        EquipmentType.Weapon => WeaponLevel,
        EquipmentType.Armor => ArmorLevel,
        _ => SubArmorLevel,
    };

    /// <summary>Opens one node with the hero's mastery points and saves it; a node that cannot be saved is shut again.</summary>
    public async Task<InventoryResult> TryUnlockMasteryNode(HeroAttributeType masteryType, int nodeIndex, Action? OnComplete = null)
    {
        if (SkillTree?.Chain(masteryType) is not { } chain) return InventoryOutcome.Refused;
        chain.TryUnlockNode(nodeIndex, out var success, save: false);
        if (!success) return InventoryOutcome.NotEnough;
        if (!await Sync(false, true, null, true))
        {
            masteryTree[(int)masteryType][nodeIndex] = false;
            if (nodeIndex is 1 or 3) RefreshMastery_Logic();
            return InventoryOutcome.Saved(false);
        }
        OnComplete?.Invoke();
        return InventoryResult.Success;
    }

    /// <summary>Locks every node again; the points owned stay, so all spent points are free again. A reset that cannot be saved is undone.</summary>
    public async Task<InventoryResult> ResetAllMasteryNodes(bool refreshInGameplay = true, Action? OnComplete = null)
    {
        var before = masteryTree.Select(row => row?.ToArray()).ToArray();
        foreach (var row in masteryTree)
            if (row is not null)
                for (var i = 0; i < Math.Min(row.Length, 4); i++) row[i] = false;
        if (refreshInGameplay) RefreshMastery_Logic();
        if (!await InventoryOutcome.Save(this))
        {
            for (var i = 0; i < before.Length && i < masteryTree.Length; i++)
                if (before[i] is { } row) masteryTree[i] = row;
            if (refreshInGameplay) RefreshMastery_Logic();
            return InventoryOutcome.Saved(false);
        }
        OnComplete?.Invoke();
        return InventoryResult.Success;
    }

    /// <summary>Raises a talent a level; the talent pays and saves it (see <see cref="TalentLevel.TryLevelUp()"/>).</summary>
    public async Task<InventoryResult> TryUpgradeTalentLevel(HeroAttributeType talentType, Action? OnComplete = null)
    {
        if (SkillTree?.Talent(talentType) is not { } talent) return InventoryOutcome.Refused;
        var raised = await talent.TryLevelUp();
        if (!raised) return raised;
        Refresh_StatusData();
        OnComplete?.Invoke();
        return raised;
    }

    /// <summary>Wears another costume; one the backend does not store is taken off again, so the record says what is worn.</summary>
    public async Task<InventoryResult> SetEquippedCostume(string costumeId, Action<bool>? OnComplete = null)
    {
        var before = equippedCostumeId;
        equippedCostumeId = costumeId;
        bool saved = await InventoryOutcome.Save(this);
        if (!saved) equippedCostumeId = before;
        OnComplete?.Invoke(saved);
        return InventoryOutcome.Saved(saved);
    }
}
