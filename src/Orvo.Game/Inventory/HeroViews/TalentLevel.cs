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
        var index = (int)_talentType;
        var before = CurrentLevel;
        var needed = CurrentNeededItemsToLevelUp!.neededItems ?? [];
        if (InventoryManager.Instance is not { } inventory) return new InventoryResult(InventoryFailure.NotLoaded);
        if (PlayerDataManager.OFFLINE_MODE)
        {
            foreach (var item in needed)
                await inventory.SubtractItem(new SubtractItemRequest { itemId = item.ItemId, amount = item.Amount }, true);
            _instanceHero.talentLevel[index]++;
            inventory.SaveDefaultInventoryInstance();
            LogRaise(before);
            return InventoryResult.Success;
        }
        List<ItemExchangeReadable> price = [.. needed.Select(i => new ItemExchangeReadable { ItemID = i.ItemId, Amount = i.Amount })];
        var paid = InventoryOutcome.Of(await inventory.SubtractItem(price, true));
        if (!paid) return paid;
        // The spend may read the inventory again, which gives the hero a fresh array: the raise goes on the one it holds now.
        _instanceHero.talentLevel[index]++;
        if (await _instanceHero.Sync(false, true, null, true))
        {
            LogRaise(before);
            return InventoryResult.Success;
        }
        // The raised level never reached the backend: it drops back, and the materials paid for it come back.
        Log.Warning("[Talent] " + TalentName + " could not be saved; giving its materials back");
        _instanceHero.talentLevel[index]--;
        await inventory.GiveBack(price);
        return InventoryOutcome.Saved(false);
    }

    private void LogRaise(int before)
    {
        if (CurrentLevel > before) Log.Info(string.Format("{0} upgraded to -> {1}", TalentName, CurrentLevel));
    }
}
