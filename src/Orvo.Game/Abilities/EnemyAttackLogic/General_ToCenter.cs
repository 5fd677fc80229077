/*
 * Slides the enemy from where it stood at execution to LeapPos over UsedDelayTime.
 * StartAttackLogic takes rotation away from the attack state so that Update can turn the enemy
 * toward the centre, and DelayCo returns it on arrival. ExecuteAttack records the start position
 * before DelayCo begins, because each step interpolates from it.
 */
using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// Moves the enemy, unhittable, to the centre of its group's area. The move always runs to its end, whatever stops
/// the attack, so the enemy always arrives and can be hit again.
/// </summary>
public class General_ToCenter : EnemyAttackLogicBase
{
    public bool useFrame { get; set; }
    public float delayTime { get; set; }
    public int delayFrame { get; set; }

    private Vector3 _startPos;
    /// <summary>
    /// True from the start of the attack until arrival, while Update does the turning.
    /// </summary>
    private bool _takeRotationHandle;

    public float UsedDelayTime => useFrame ? EnemyLogicBody.FramesToSeconds(AttackSO as EnemyAttackSO, delayFrame, -1f) : delayTime;

    /// <summary>
    /// Read afresh on each use, so a group that moves is followed. An enemy without a group gets
    /// its own position and so stays where it is.
    /// </summary>
    public Vector3 LeapPos =>
        CombatCont.Exists ? CombatCont!.GetComponent<EnemyController>()?.Group?.Transform.Position ?? CombatCont.Transform.Position : _startPos;

    private UnitMovement? Movement => CombatCont.Exists ? CombatCont!.GetComponent<UnitMovement>() : null;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_ToCenter());

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        EnemyLogicBody.AttackState(unitCombat)?.ReleaseRotationHandling();
        _takeRotationHandle = true;
    }

    public override void Update()
    {
        if (!_takeRotationHandle || Movement is not { } movement) return;
        movement.CalculateLookAtTarget(LeapPos, 0f);
        movement.Rotate(0.5f);
    }

    public override void ExecuteAttack(int singleAtkIndex)
    {
        base.ExecuteAttack(singleAtkIndex);
        if (!CombatCont.Exists) return;
        _startPos = CombatCont!.Transform.Position;
        EnemyLogicBody.SetTargetable(CombatCont, false);
        // No handle is kept, so StopAttackLogic has nothing to kill and the routine can restore
        // targetability itself.
        CombatCont.World.Routines.Start(DelayCo());
    }

    private IEnumerator DelayCo()
    {
        var total = UsedDelayTime;
        var left = total;
        var finished = false;
        // Ends quietly if the enemy ceases to exist during the move.
        while (CombatCont.Exists)
        {
            if (finished)
            {
                // Sets the exact centre, which also covers a delay of zero or less, where no
                // interpolation step runs.
                CombatCont!.Transform.Position = LeapPos;
                EnemyLogicBody.AttackState(CombatCont)?.TakeRotationHandling();
                _takeRotationHandle = false;
                EnemyLogicBody.SetTargetable(CombatCont, true);
                yield break;
            }
            if (left > 0f)
            {
                left -= Time.DeltaTime * (Cont?.CurrentObjectTimeScale ?? 1f);
                // The division is reached only while time is left, so total is above zero here.
                // With 0.5 seconds in total and 0.3 left, progress is 0.4 and the enemy is 40% of
                // the way.
                var progress = 1f - left / total;
                // The last step can take left below zero and progress above 1, so the clamp keeps
                // the enemy from passing the centre.
                CombatCont!.Transform.Position = Vector3.Lerp(_startPos, LeapPos, Math.Clamp(progress, 0f, 1f));
            }
            else finished = true;
            yield return null;
        }
    }
}
