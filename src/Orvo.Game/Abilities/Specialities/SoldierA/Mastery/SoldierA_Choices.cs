/*
 * Works by changing attack, attribute and status-effect data in place, so the combat code that
 * reads this data needs no knowledge of the choices. Init writes the stronger value and Unsub puts
 * an ordinary one back. Most Unsub methods copy _isInited before calling the base, return early if
 * the choice was not set up, and end with MarkReleased, so a repeated release writes nothing. The
 * two ultimate choices undo their change without that test, while SoldierA_SpecialityA only names
 * a buff for its base class and ends it on a move reset.
 */
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.SoldierA.Mastery;

/// <summary>The switch-in and the dodge counter fill overcharge twice as fast.</summary>
public sealed class SoldierA_NormalAttackA : SoldierA_SingleMasteryLogicBase
{
    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SetProportion(masteryLogic, 200f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        // Copied before base.Unsub, so the test below sees the state from before the release
        // whatever the base does to the flag.
        var wasInited = _isInited;
        base.Unsub(masteryLogic);
        if (!wasInited) return;
        // 100 is a fixed resting value, not one remembered by Init, so it must match the ordinary
        // proportion of these fillers.
        SetProportion(masteryLogic, 100f);
        MarkReleased();
    }

    /// <summary>
    /// Touches only the first gauge filler of the first move in each of the two sets. A missing
    /// talent, set, move or filler is passed over in silence.
    /// </summary>
    private static void SetProportion(MasteryLogicBase masteryLogic, float proportion)
    {
        var talent = masteryLogic.combatSO?.NormalAttack;
        foreach (var set in new[] { talent?.DefaultSwitchAttack, talent?.DefaultDodgeCounter })
            if (set?.Attacks.FirstOrDefault() is { gaugeFillers.Count: > 0 } move) move.gaugeFillers[0].SetProportion(proportion);
    }
}

/// <summary>The charged chain's finisher scales harder and drops its flat part.</summary>
public sealed class SoldierA_NormalAttackB : SoldierA_SingleMasteryLogicBase
{
    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // The first argument is the flat part and the second the percent of scaling, so the row
        // loses its flat damage and scales at 200 percent.
        Finisher()?.SetModifier(0f, 200f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        var wasInited = _isInited;
        base.Unsub(masteryLogic);
        if (!wasInited) return;
        Finisher()?.ResetModifier();
        MarkReleased();
    }

    /// <summary>
    /// Finds the row through the first damage entry of the last move in the first additional set.
    /// It takes that set by position and does not read basicAtkEnhanceIndex, so the chain must stay
    /// first. The search runs anew on each call, so Init and Unsub meet the same row only while the
    /// sets keep their order.
    /// </summary>
    private SingleAttackAttribute? Finisher()
    {
        if (_speciality?.AdditionalAttackSet.FirstOrDefault()?.LastAttack is not { AttackDatas.Count: > 0 } move) return null;
        var damage = move.AttackDatas[0].attackDamage;
        return damage.AttackAttributes?.GetAttribute(damage.attributeId);
    }
}

/// <summary>After a listed skill the basic chain goes on from its fourth move.</summary>
public sealed class SoldierA_SkillA : SoldierA_SingleMasteryLogicBase
{
    /// <summary>
    /// Walked once in Init and again in Unsub: a move taken out in between would keep its override.
    /// </summary>
    public List<HeroAttackSO> affectedAttackSO { get; set; } = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // The index counts from zero, so 3 is the fourth move of the chain.
        foreach (var move in affectedAttackSO) (move.overrideBasicAttackIndex, move.newBasicAttackIndex) = (true, 3);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        var wasInited = _isInited;
        base.Unsub(masteryLogic);
        if (!wasInited) return;
        foreach (var move in affectedAttackSO) (move.overrideBasicAttackIndex, move.newBasicAttackIndex) = (false, 0);
        MarkReleased();
    }
}

/// <summary>Conduction mode holds three stacks, so one skill gives three charged chains.</summary>
public sealed class SoldierA_SkillB : SoldierA_SingleMasteryLogicBase
{
    public int conductionModeMaxStacks { get; set; } = 3;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // The speciality logic adds 99 stacks to a new buff, so this cap decides how many it
        // holds. With 3, three completed chains use one stack each before the plain chain returns.
        if (_speciality?.conductionModeBuff?.StatusEffectData is { } data) data.maxStack = conductionModeMaxStacks;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        var wasInited = _isInited;
        base.Unsub(masteryLogic);
        if (!wasInited) return;
        if (_speciality?.conductionModeBuff?.StatusEffectData is { } data) data.maxStack = 1;
        MarkReleased();
    }
}

/// <summary>Critical hits come easier while a listed move runs.</summary>
public sealed class SoldierA_SpecialityA : MoveBuffChoice<SoldierA_SpecialityLogic>
{
    public AttackStatusEffect? critBuff { get; set; }
    protected override AttackStatusEffect? Buff => critBuff;

    /// <summary>
    /// Ends the buff on any move's reset, without looking at which move it was.
    /// </summary>
    public override void OnAttackResetMove(HeroAttackSO attackSO) => EndOnSelf(critBuff);
}

/// <summary>One damage row of one table scales twice as hard and drops its flat part.</summary>
public sealed class SoldierA_SpecialityB : SoldierA_SingleMasteryLogicBase
{
    /// <summary>Percent added to the row's scaling.</summary>
    public float damageIncrease { get; set; } = 100f;
    public AttackAttributeSO? attackAttributeSO { get; set; }
    public string damageAttributeId { get; set; } = "";

    /// <summary>
    /// Looked up on each use, so changing the table or the id between Init and Unsub would reset a
    /// different row from the one modified.
    /// </summary>
    private SingleAttackAttribute? Row => attackAttributeSO?.attackAttributes.GetAttribute(damageAttributeId);

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // With the default increase of 100 this passes 200 percent; an increase of 50 would pass
        // 150.
        Row?.SetModifier(0f, 100f + damageIncrease);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        var wasInited = _isInited;
        base.Unsub(masteryLogic);
        if (!wasInited) return;
        Row?.ResetModifier();
        MarkReleased();
    }
}

/// <summary>An authored status effect also heals.</summary>
public sealed class SoldierA_UltimateA : SoldierA_SingleMasteryLogicBase
{
    public StatusEffectSO? statusEffectSO { get; set; }
    public StatusPotency? healPotencyEffect { get; set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        statusEffectSO?.StatusEffectData.AddPotency(healPotencyEffect);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        // Runs even when Init did not, and needs the same potency object that Init added, so
        // healPotencyEffect must not be swapped in between.
        if (healPotencyEffect is { } potency) statusEffectSO?.StatusEffectData.RemovePotency(potency);
    }
}

/// <summary>Every potency of an authored status effect works at double strength.</summary>
public sealed class SoldierA_UltimateB : SoldierA_SingleMasteryLogicBase
{
    public StatusEffectSO? statusEffectSO { get; set; }

    /// <summary>Percent added to each potency.</summary>
    public float potencyValueIncrease { get; set; } = 100f;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        // Scales the potencies present at this moment, at 100 + 100 = 200 percent by default.
        // Without an effect the loop has nothing to walk.
        foreach (var potency in statusEffectSO?.StatusEffectData.StatusPotencies ?? []) potency.SetProportion(100f + potencyValueIncrease);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        foreach (var potency in statusEffectSO?.StatusEffectData.StatusPotencies ?? []) potency.ResetProportion();
    }
}
