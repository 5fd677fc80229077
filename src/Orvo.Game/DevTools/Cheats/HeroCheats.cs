using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Game.DevTools.Cheats;

/// <summary>Cheats on the heroes in play, which do nothing without a stage.</summary>
public abstract class PartyCheat : CheatCodeLogicBase
{
    protected static IEnumerable<HeroCombat> SpawnedCombats =>
        (GameplayPartyManager.Instance?.SpawnedHeroObjDict.Values ?? Enumerable.Empty<GameObject>())
        .Where(o => o.Exists).Select(o => o.GetComponent<HeroCombat>()).OfType<HeroCombat>();

    protected static HeroCombat? ActiveCombat => GameplayPartyManager.Instance?.ActiveHeroCombatCont;
}

public sealed class MaxEP : PartyCheat
{
    public override void ExecuteCheat()
    {
        foreach (var combat in SpawnedCombats) combat.CurrentSkillPoin = combat.MaxSkillPoin;
    }
}

/// <summary>Asks for 100; the points stop at the hero's own maximum.</summary>
public sealed class MaxUltiPoint : PartyCheat
{
    public override void ExecuteCheat()
    {
        foreach (var combat in SpawnedCombats) combat.CurrentUltimatePoin = 100;
    }
}

public sealed class MaxSpGauge : PartyCheat
{
    public override void ExecuteCheat()
    {
        foreach (var combat in SpawnedCombats)
            foreach (var gauge in combat.specialityLogic?.GaugeProps ?? []) gauge.SetToMax();
    }
}

/// <summary>Forced: the alive, switch-window and cooldown tests are skipped.</summary>
public sealed class PerformSwitchAttack : PartyCheat
{
    public override void ExecuteCheat() => ActiveCombat?.TryCommenceSwitchAttack(out _, force: true);
}

public sealed class PerformDodgeCounter : PartyCheat
{
    public override void ExecuteCheat() => ActiveCombat?.TryCommenceDodgeCounter(out _, force: true);
}

/// <summary>The first press lets the controlled hero walk through everything, the next one stops it again.</summary>
public sealed class DisableActiveHeroCollision : PartyCheat
{
    public override void ExecuteCheat()
    {
        if (GameplayPartyManager.Instance?.ActiveHeroMovementCont?.CharController is { } body) body.DetectCollisions = !body.DetectCollisions;
    }
}

/// <summary>Cheats on every owned hero's record, saved on the device offline and to the backend online.</summary>
public abstract class OwnedHeroCheat : CheatCodeLogicBase
{
    protected abstract bool ApplyInventory { get; }

    protected abstract void Change(InstanceHero hero);

    public override void ExecuteCheat()
    {
        if (InventoryManager.Instance?.GetAllInstanceHero() is not { } heroes) return;
        foreach (var hero in heroes) Change(hero);
        if (PlayerDataManager.OFFLINE_MODE) InventoryManager.Instance.SaveDefaultInventoryInstance();
        else PlayerDataManager.Progress?.SaveCustomJson([.. heroes.Cast<Inventory.Instances.ItemInstance>()], ApplyInventory).Forget("saving the developer's hero change");
    }
}

/// <summary>Each hero reaches the highest level its ascension allows.</summary>
public sealed class MaxHeroCurrentLevel : OwnedHeroCheat
{
    protected override bool ApplyInventory => false;

    protected override void Change(InstanceHero hero)
    {
        if (hero.HeroLevel is null) hero.Init_All();
        hero.HeroLevel?.ForceMaxCurrentLevel();
    }
}

/// <summary>Back to a new hero: no experience, no limit breaks of hero or weapon, talents at 1, no mastery nodes.</summary>
public sealed class ResetHeroOnline : OwnedHeroCheat
{
    protected override bool ApplyInventory => true;

    protected override void Change(InstanceHero hero)
    {
        hero.exp = 0;
        hero.limitBreak = 0;
        hero.wpLimitBreak = 0;
        Array.Fill(hero.talentLevel, 1);
        foreach (var row in hero.masteryTree) Array.Fill(row, false);
    }
}
