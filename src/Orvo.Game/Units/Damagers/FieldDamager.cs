/*
 * Keeps a list of the units inside the field and ties one status effect to their stay. The child
 * FieldCollider reports entries and exits; an entry starts a routine that waits for the unit to be
 * free of the effect, and an exit ends it. Setup, disabling and destruction all clear the list
 * through EndOnAllVictims, and waiting routines read that list to learn that their victim has
 * gone.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// A ground field that gives each unit inside it the field's status effect, once per stay, as soon as the unit is
/// free of it. Its victims lose the effect when they leave, and also when the field goes, is switched off or is set
/// up again, so a pooled field never leaves an effect behind on someone it has forgotten.
/// </summary>
public class FieldDamager : DamagerInstanceBase
{
    public const float RetryInterval = 0.1f;

    private readonly List<UnitStatus> _victimStatusCont = [];
    private FieldCollider? _fieldCollider;

    public AttackStatusEffect? StatusEffect { get; set; }

    public UnitStatus? Owner { get; set; }

    public IReadOnlyList<UnitStatus> Victims => _victimStatusCont;

    protected override void OnCreate()
    {
        _fieldCollider = GetComponentInChildren<FieldCollider>(includeInactive: true);
        if (_fieldCollider is null) return;
        // Removing the handler before adding it keeps a single subscription even if this runs more
        // than once.
        _fieldCollider.OnEnemyEnter -= VictimEnterHandler;
        _fieldCollider.OnEnemyEnter += VictimEnterHandler;
        _fieldCollider.OnEnemyExit -= VictimExitHandler;
        _fieldCollider.OnEnemyExit += VictimExitHandler;
    }

    public void Setup(float radius, int enemyLayer, UnitCombat owner, AttackStatusEffect? statusEffectReq) =>
        Setup(radius, enemyLayer, owner.GetComponent<UnitStatus>(), statusEffectReq);

    public void Setup(float radius, int enemyLayer, UnitStatus? owner, AttackStatusEffect? statusEffectReq)
    {
        // Must come before StatusEffect is replaced, because EndOn takes the id from that property
        // and would otherwise end the new effect instead of the old one.
        EndOnAllVictims();
        Owner = owner;
        StatusEffect = statusEffectReq;
        VictimLayer = enemyLayer;
        DamageRequest = default;
        // Only the owner's yaw is taken, so the field stays level however the owner is tilted.
        var yaw = owner is not null ? owner.Transform.EulerAngles.Y : 0f;
        Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        Transform.LocalScale = new Vector3(radius, Transform.LocalScale.Y, radius);
    }

    public virtual void VictimEnterHandler(GameObject victim)
    {
        // A unit already listed is ignored, so a repeated entry starts no second routine.
        if (victim.GetComponent<UnitStatus>() is not { } status || _victimStatusCont.Contains(status)) return;
        _victimStatusCont.Add(status);
        if (StatusEffect?.StatusEffectData is { } data) StartRoutine(TryApplyStatusEffectCo(status, data));
    }

    public IEnumerator TryApplyStatusEffectCo(UnitStatus victim, StatusEffectData statusEffect)
    {
        while (true)
        {
            // An effect already present is left to run out first. If it ends 0.25 seconds after
            // entry, the checks at about 0, 0.1 and 0.2 fail and the one near 0.3 applies the
            // field's own.
            if (!victim.HasStatusEffect(statusEffect.statusEffectId))
            {
                DamageCalculator.SendStatusEffect(this, victim, statusEffect, out _, false, 0f);
                yield break;
            }
            yield return Wait.Seconds(RetryInterval);
            // Checked after the wait, since the victim may have left or the field been set up
            // again meanwhile.
            if (!_victimStatusCont.Contains(victim)) yield break;
        }
    }

    public void VictimExitHandler(GameObject victim)
    {
        // Remove doubles as the membership test, so a unit this field does not list keeps its
        // effects.
        if (victim.GetComponent<UnitStatus>() is not { } status || !_victimStatusCont.Remove(status)) return;
        EndOn(status);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndOnAllVictims();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndOnAllVictims();
        if (_fieldCollider is null) return;
        _fieldCollider.OnEnemyEnter -= VictimEnterHandler;
        _fieldCollider.OnEnemyExit -= VictimExitHandler;
    }

    private void EndOnAllVictims()
    {
        foreach (var status in _victimStatusCont) EndOn(status);
        _victimStatusCont.Clear();
    }

    /// <summary>
    /// The unit may have been destroyed while listed, so its existence is checked before the call.
    /// </summary>
    private void EndOn(UnitStatus status)
    {
        if (status.Exists && StatusEffect?.StatusEffectData?.statusEffectId is { } id) status.EndStatusEffect(id);
    }
}
