/*
 * Moves the enemy from inside its own routine instead of through the per-frame overrides.
 * StartAttackLogic captures the target, speed and damager host, and ExecuteAttack starts ChargeCo,
 * which opens the hit window and moves the body until its time is spent. ChargeCo then hands over
 * to BrakeCo, which keeps moving the enemy at a target speed of zero until it is killed. With
 * motionOnly set, the damage side is left out and only the movement runs.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// One dash from the move's active frame for a set time, turning to the target while it runs, then a coast to a
/// stop. Striking the active hero ends the dash's damage and makes its turning lazier.
/// </summary>
public class General_SimpleCharge : EnemyAttackLogicBase
{
    public bool motionOnly { get; set; }
    public bool useEnemyHitbox { get; set; }
    public int hitboxIndex { get; set; }
    public bool useFrame { get; set; }
    public float duration { get; set; } = 1f;
    public int frameDuration { get; set; } = 60;
    public bool faceTarget { get; set; }
    public float turnSpeed { get; set; } = 5f;
    public float faceTargetTimeRatio { get; set; } = 1f;
    public float chargeSpeedModifier { get; set; } = 5f;

    public EnemyChargerDamager? Damager { get; private set; }
    /// <summary>
    /// Captured at the start of the attack, so a later change of target does not redirect the dash.
    /// </summary>
    private Transform? _targetToFace;
    private float _chargeSpeed;
    private EnemyChargerDamager? _host;
    private float _currentTurnSpeed;
    private bool _isFacing;
    public RoutineHandle? ChargeCoHandle { get; private set; }
    public RoutineHandle? BrakeCoHandle { get; private set; }

    public float UsedDuration => useFrame ? EnemyLogicBody.FramesToSeconds(AttackSO as EnemyAttackSO, frameDuration, 0f) : duration;
    public float CurrentTurnSpeed => _currentTurnSpeed;
    private UnitMovement? Movement => CombatCont.Exists ? CombatCont!.GetComponent<UnitMovement>() : null;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_SimpleCharge());

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        _targetToFace = unitCombat.TargetEnemy?.Transform;
        _chargeSpeed = EnemyLogicBody.MovementSpeed(unitCombat) * chargeSpeedModifier;
        // Leaves _host unset on a fresh copy, so a movement-only dash has no damager to switch on.
        if (motionOnly) return;
        _host = EnemyLogicBody.PrepareChargerHost(unitCombat, useEnemyHitbox, hitboxIndex);
        HitEnemy.Clear();
    }

    public override void StartAttackDelayLogic()
    {
        if (!motionOnly) Damager = _host;
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (!CombatCont.Exists) return;
        var single = AttackSO is { } so && singleAtkIndex >= 0 && singleAtkIndex < so.AttackDatas.Count ? so.AttackDatas[singleAtkIndex] : null;
        // A dash that does not face its target keeps its heading; turning is given back at the end
        // of ChargeCo or in StopAttackLogic.
        if (!faceTarget) Movement?.DisableRotate();
        // A second execution replaces the running dash, otherwise two routines would both move the
        // enemy each frame.
        ChargeCoHandle?.Kill();
        ChargeCoHandle = CombatCont!.World.Routines.Start(ChargeCo(), CombatCont.GameObject);
        if (motionOnly) return;
        HitEnemy.Clear();
        // The damager is taken here too, so a dash executed within its start frame still has one.
        Damager ??= _host;
        if (single is not null) Damager?.Setup(this, single);
        // The direct hit box strike needs a valid hitboxIndex; without one, damage is left to the
        // damager.
        if (CombatCont.Hitbox is { } hitbox && hitboxIndex >= 0 && hitboxIndex < hitbox.Hitboxes.Count)
            GetVictimAndSendDamage(singleAtkIndex, hitboxIndex);
    }

    private IEnumerator ChargeCo()
    {
        EnemyLogicBody.AttackState(CombatCont)?.ReleaseRotationHandling();
        var timeLeft = UsedDuration;
        var finished = false;
        _isFacing = faceTarget;
        // Starts afresh for each dash, since a hit during the last one may have raised it.
        _currentTurnSpeed = turnSpeed;
        if (!motionOnly && Damager is { } damager)
        {
            damager.IsOn = true;
            damager.OnHit -= HitHandler;
            damager.OnHit += HitHandler;
        }
        // The end is noticed one pass after time runs out. With 0.05 seconds and 0.02 second
        // frames, three passes use up the time, a fourth still moves but no longer turns, and the
        // fifth starts the brake.
        while (true)
        {
            if (finished)
            {
                if (Movement is { } movement)
                {
                    // Sets the acceleration for the coast that BrakeCo carries out;
                    // StopAttackLogic resets it.
                    movement.currentAcceleration = 1.5f;
                    movement.EnableRotate();
                }
                BrakeCoHandle?.Kill();
                BrakeCoHandle = CombatCont.Exists ? CombatCont!.World.Routines.Start(BrakeCo(), CombatCont.GameObject) : null;
                yield break;
            }
            // Time is scaled by the enemy's own time scale, so a slowed enemy dashes for longer in
            // real time.
            if (timeLeft > 0f) timeLeft -= Time.DeltaTime * (Cont?.CurrentObjectTimeScale ?? 1f);
            else (finished, _isFacing) = (true, false);
            UpdateMovement();
            yield return null;
        }
    }

    private void UpdateMovement()
    {
        if (Movement is not { } movement) return;
        if (faceTarget && _targetToFace.Exists && _isFacing)
        {
            movement.CalculateLookAtTarget(_targetToFace);
            movement.Rotate(_currentTurnSpeed);
        }
        movement.HorizontalSpeedHandler(_chargeSpeed);
        movement.ForwardMove();
    }

    /// <summary>
    /// Has no end of its own: StopAttackLogic kills it, as does the end of a later dash before it
    /// starts a new one.
    /// </summary>
    private IEnumerator BrakeCo()
    {
        while (true)
        {
            if (Movement is { } movement)
            {
                movement.HorizontalSpeedHandler(0f);
                movement.ForwardMove();
            }
            yield return null;
        }
    }

    private void HitHandler(Transform victim)
    {
        // Contact with anything but the active hero is ignored and leaves the damager on.
        if (HeroParty.Current?.ActiveHeroObj is not { } hero || victim.GameObject != hero) return;
        // Taken from turnSpeed rather than the current value, so the default 5 becomes 20 and
        // cannot build up over repeated hits.
        _currentTurnSpeed = turnSpeed * 4f;
        if (Damager is not { } damager) return;
        damager.OnHit -= HitHandler;
        damager.IsOn = false;
    }

    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        EnemyLogicBody.AttackState(CombatCont)?.TakeRotationHandling();
        if (Movement is { } movement)
        {
            movement.ResetAcceleration();
            // A dash cut before its end must not leave the enemy unable to turn.
            movement.EnableRotate();
        }
        ChargeCoHandle?.Kill();
        BrakeCoHandle?.Kill();
        // The movement above is restored for every dash, but only one that deals damage has a hit
        // window to close.
        if (motionOnly || Damager is not { } damager) return;
        damager.OnHit -= HitHandler;
        damager.IsOn = false;
    }
}
