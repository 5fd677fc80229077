using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Progress;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Inventory.HeroViews;

/// <summary>One of a hero's four talents: its level, its authored data and the materials of its next level.</summary>
public sealed class TalentLevel
{
    private readonly InstanceHero _instanceHero;
    private readonly TalentBase? _talentData;
    private readonly HeroAttributeType _talentType;

    public TalentLevel(InstanceHero instanceHero, HeroAttributeType talentType)
    {
        _instanceHero = instanceHero;
        _talentType = talentType;
        var combat = instanceHero.HeroDataSO?.CombatSO;
        _talentData = talentType switch
        {
            HeroAttributeType.NormalAttack => combat?.NormalAttack,
            HeroAttributeType.Skill => combat?.Skill,
            HeroAttributeType.Speciality => combat?.Speciality,
            HeroAttributeType.Ultimate => combat?.Ultimate,
            _ => throw new ArgumentOutOfRangeException(nameof(talentType), string.Format("Unhandled talent type: {0}", talentType)),
        };
    }

    public int CurrentLevel => _instanceHero.GetTalentLevel(_talentType);

    public NeededItemList? CurrentNeededItemsToLevelUp =>
        _instanceHero.HeroDataSO?.talentUpgradeMaterials is { } materials && CurrentLevel - 1 >= 0 && CurrentLevel - 1 < materials.Count
            ? materials[CurrentLevel - 1]
            : null;

    public bool IsMaterialFulfilled => CurrentNeededItemsToLevelUp is { } needed && needed.IsItemsFulfill;

    public string TalentName => _talentData?.talentId ?? "";

    public string TalentType => _talentType.ToReadableString();

    public string TalentDesc => _talentData?.TalentDescription ?? "";

    public ContentKey TalentIcon => _talentData?.talentIcon ?? default;

    public AttackAttributeSO? GetAttackAttributeSO => _talentData?.AttackAttributeSO;

    /// <summary>Starts the hero's talent upgrade; what the talent screen calls.</summary>
    public void TryLevelUp(Action? OnComplete) => TryLevelUpAsync(OnComplete).Forget("raising a talent");

    /// <summary>The hero's talent upgrade with its outcome, for a screen that lets go of its button whatever the answer.</summary>
    public Task<InventoryResult> TryLevelUpAsync(Action? OnComplete = null) => _instanceHero.TryUpgradeTalentLevel(_talentType, OnComplete);

    /// <summary>The level-up itself: the materials go in one spend, and the level rises only once they are paid.</summary>
    public async Task<InventoryResult> TryLevelUp()
    {
        if (CurrentLevel == OrvoConstants.MAX_TALENT_LEVEL)
        {
            Log.Info(TalentName + " is at MAX LEVEL");
            return InventoryOutcome.Refused;
        }
        if (!IsMaterialFulfilled)
        {
            Log.Info("Not enough material to upgrade " + TalentName);
            return InventoryOutcome.NotEnough;
        }
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        if (PlayerDataManager.OFFLINE_MODE)
        {
            var before = CurrentLevel;
            foreach (var item in CurrentNeededItemsToLevelUp!.neededItems ?? [])
                await inventory.SubtractItem(new SubtractItemRequest { itemId = item.ItemId, amount = item.Amount }, true);
            _instanceHero.talentLevel[(int)_talentType]++;
            inventory.SaveDefaultInventoryInstance();
            LogRaise(before);
            return InventoryResult.Success;
        }
        var from = CurrentLevel;
        var raised = await KeptGrowth.Run(Raise, () => Step(_instanceHero, _talentType, CurrentNeededItemsToLevelUp?.neededItems));
        if (raised) LogRaise(from);
        return raised;
    }

    /// <summary>A talent's raise is told by the talent's stored level, which its save moves: its stamp is the talent and that level.</summary>
    internal static readonly GrowthKind Raise = new("hero-talent/", (inventory, heroId, stamp, cost) =>
        stamp.Split('-') is [var type, _] && Enum.TryParse<HeroAttributeType>(type, out var talent) && Enum.IsDefined(talent) &&
        inventory.GetInstanceHero(heroId) is { } hero ? Step(hero, talent, cost) : null);

    private static GrowthStep? Step(InstanceHero hero, HeroAttributeType talent, IReadOnlyList<ItemAmount>? cost)
    {
        var index = (int)talent;
        if (cost is not { Count: > 0 } || hero.talentLevel is not { } levels || index >= levels.Length) return null;
        var before = levels[index];
        return new GrowthStep
        {
            Subject = hero.InstanceId,
            Stamp = talent + "-" + before.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Cost = cost,
            // The spend may read the inventory again, which gives the hero a fresh array: the raise goes on the one it holds now.
            Grow = () =>
            {
                hero.talentLevel[index]++;
                return true;
            },
            Undo = () => hero.talentLevel[index]--,
            Save = notify => hero.Sync(false, true, null, notify),
        };
    }

    private void LogRaise(int before)
    {
        if (CurrentLevel > before) Log.Info(string.Format("{0} upgraded to -> {1}", TalentName, CurrentLevel));
    }
}
