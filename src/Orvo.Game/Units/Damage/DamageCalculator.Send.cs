/*
 * Resolves a hit from the finished request to its visible traces. SendDamage first sends props,
 * evading units and raw-damage takers down short paths. For the rest, each step writes into the
 * request what later steps read: modifiers, back attack, fluctuation, critical, defence, typing.
 * The defender then takes the hit, and the contact point from the hit effect places the number and
 * the status caption.
 */
using Orvo.Game.Units.StatusEffects;
using EngineWorld = Orvo.Engine.Scenes.World;

namespace Orvo.Game.Units.Damage;

public static partial class DamageCalculator
{
    /// <summary>
    /// Resolves one hit on its own copy of the request; the outcome is in the result. Props lose their props damage,
    /// the companion only reacts, a hero in its dodge window or ultimate is missed, and every other unit takes the
    /// formula.
    /// </summary>
    public static void SendDamage(DamageRequest request, out DamageResult result)
    {
        // Every early return below leaves this blank outcome or a change made to it, so a hit
        // without a defender reports no damage and no miss.
        result = default;
        if (request.Defender is not { } defender) return;
        if (defender is DamageablePropsStatus || defender.PropStatusCont is not null)
        {
            SpawnHitFx(request, out _);
            request.hideDamageNumber = true;
            (defender.PropStatusCont ?? (IDamageable)defender).TakeDamage(request, ref result, false);
            return;
        }
        if (defender.StatusCont is not { } defenderStatus) return;
        var atkAttr = request.Attacker?.StatusCont?.AttributeData;
        var defAttr = defenderStatus.AttributeData;
        if (defenderStatus.EvadesHit())
        {
            // A miss ends here: the defender's TakeDamage is not called, and no effect or number
            // appears.
            result.IsMissed = true;
            return;
        }
        if (defenderStatus.TakesRawDamage)
        {
            // Base damage arrives without mastery, back attack, critical or typing steps, and no
            // number is shown from here.
            defenderStatus.TakeDamage(request, ref result, false);
            SpawnHitFx(request, out _);
            return;
        }
        // Masteries and then the defender's potencies run before the formula, so a change to base
        // damage or to a flag such as DisableBackAttack still counts below.
        foreach (var mastery in request.PreCalculationProperties ?? [])
            mastery?.CalculateMasteryEffects(request.Attacker?.StatusCont, ref request);
        ProcessDefenderDamageRequest(ref request);
        if (!request.DisableBackAttack) request.IsBackAttack = CheckBackAttack(request);
        // Raising the base, not the final figure, lets critical and defence scale with it: base
        // 100 becomes 130, and critical damage of 150 then adds 65, for a total of 195.
        if (request.IsBackAttack) request.BaseDamage *= 1.3f;
        if (request.Attacker is UnitCombat { DamageFluctuates: false }) request.IgnoreFluctuation = true;
        if (!request.IgnoreFluctuation) request.DamageFluctuation = CalculateDamageFluctuation(request.Maximize);
        // The order matters: the critical extra needs IsCritical, and the defence step reads
        // TotalDamage, which includes that extra.
        request.IsCritical = CalculateCriticalRate(request, atkAttr, defAttr);
        request.CriticalDamage = CalculateCriticalDamage(request, atkAttr);
        request.DefReduction = DefenseReducedDamage(request, defAttr);
        if (request.WeaponType is not null)
        {
            request.ResistanceResult = CalculateTypingEfficiency(request);
            request.TypingModifier = ResistanceResultToModifier(request.ResistanceResult);
        }
        else
        {
            request.ResistanceResult = ResistanceResult.None;
            // FinalDamage multiplies by this, so a modifier left at 0 would push every hit without
            // a weapon type down to the minimum of 1.
            request.TypingModifier = 1f;
        }
        if (request.Attacker is UnitCombat { ReportsDamage: true }) RaiseCalculated(request);
        defenderStatus.TakeDamage(request, ref result, false);
        SpawnHitFx(request, out var contactPoint);
        SpawnDamageText(request, contactPoint, 0f);
        SendAttackStatusEffect(request, defenderStatus, contactPoint);
        if (request.GeneralAttackStatusEffect is { applyGeneralStatusEffect: true } general)
            GeneralStatusEffectManager.Instance?.RequestStatusEffect(general.statusEffectType, request.Attacker?.StatusCont,
                defenderStatus, general.Duration, out _, 0f);
    }

    private static void SendAttackStatusEffect(in DamageRequest request, UnitStatus defender, System.Numerics.Vector3 contactPoint)
    {
        if (request.AttackStatusEffect is not { applyStatusEffect: true } effect) return;
        // A chance of 30 applies the effect on rolls up to and including 30.
        var roll = EngineWorld.Current.Random.Range(0f, 100f);
        if (roll > effect.applyChance) return;
        // A blow that only renews what the foe already carries names it no more: a flurry of hits would otherwise
        // bury the foe under one caption a hit.
        var renewed = defender.CarriesStatusEffect(effect.StatusEffectData?.statusEffectId);
        // The new instance is only pending until the next frame; whether the foe already carried
        // the effect was asked before sending it.
        SendStatusEffect(request.Attacker?.StatusCont, defender, effect.StatusEffectData, out var instance, false, 0f);
        if (renewed || instance?.StatusEffectData is not { notifyUi: true } data) return;
        var beneficial = defender.IsGoodForPlayer(data);
        CombatTexts.ShowStatusEffect(instance, contactPoint, beneficial);
    }

    /// <summary>Runs the damage-request potencies of the attacker's applied status effects.</summary>
    public static void ProcessAttackerDamageRequest(ref DamageRequest request) =>
        ProcessPotencies(request.Attacker?.StatusCont, ref request, attacker: true);

    /// <summary>
    /// Only the defender's side runs during SendDamage; the attacker's potencies already ran when
    /// the request was built from attack data.
    /// </summary>
    public static void ProcessDefenderDamageRequest(ref DamageRequest request) =>
        ProcessPotencies(request.Defender?.StatusCont, ref request, attacker: false);

    /// <summary>
    /// Potencies change the same request one after another, so each sees what the earlier ones did.
    /// </summary>
    private static void ProcessPotencies(UnitStatus? status, ref DamageRequest request, bool attacker)
    {
        if (status is null) return;
        foreach (var effect in status.AppliedStatusEffects)
            foreach (var potency in effect.StatusPotencyEffectInstances)
            {
                if (attacker && potency.Logic is ModifyAttackerDamageRequestLogic a) a.ModifyDamageRequest(ref request);
                else if (!attacker && potency.Logic is ModifyDefenderDamageRequestLogic d) d.ModifyDamageRequest(ref request);
            }
    }
}
