using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// A channelled spell: after the wind-up clip the enemy stands still and casts an area blast every
/// <see cref="attackDelay"/> seconds, each ringed by smaller extra blasts around the target or inside its group.
/// </summary>
public class General_ChannelingMagic : General_AOE
{
    public int attackDataIndex { get; set; }
    public bool useDuration { get; set; }
    public int attackCount { get; set; }
    public float attackDuration { get; set; }
    public float attackDelay { get; set; }
    public bool spawnRandomInsideGroup { get; set; }
    public int additionalAttackDataIndex { get; set; }
    public int additionalAoeCount { get; set; }
    public float additionalAoeRadius { get; set; }
    /// <summary>What shows where each extra blast lands, pooled; none shows nothing.</summary>
    public Template? additionalContactFxPrefab { get; set; }

    protected EnemyGroup? _enemyGroup;
    private EnemyCombat? _subscribedTo;
    private List<Vector3> _posListTemp = [];
    public RoutineHandle? CastAoeCoHandle { get; private set; }
    /// <summary>The extra points of the latest cast; each blast lands on its own cast's points.</summary>
    public IReadOnlyList<Vector3> LatestExtraPoints => _posListTemp;
    public bool IsCasting => CastAoeCoHandle?.IsRunning == true;

    public float UsedCastDuration => useDuration ? attackDuration : attackDelay * (attackCount + 1);

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new General_ChannelingMagic());

    public override void StartAttackLogic(Units.Attacks.UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        _enemyGroup = unitCombat.GetComponent<EnemyController>()?.Group;
        Unsubscribe();
        if (unitCombat is EnemyCombat enemy)
        {
            enemy.OnPreparationFinish += PreparationFinishHandler;
            _subscribedTo = enemy;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedTo is { } enemy) enemy.OnPreparationFinish -= PreparationFinishHandler;
        _subscribedTo = null;
    }

    public void PreparationFinishHandler()
    {
        Unsubscribe();
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.Animation, 0.2f);
        if (!IsCasting && CombatCont.Exists) CastAoeCoHandle = CombatCont!.World.Routines.Start(CastAoeCo());
    }

    // The running cast (one at a time): time cast so far, time since its last blast, and whether it is over.
    private float _currentCastDuration;
    private float _currentDelayDuration;
    private bool _isFinish;

    private IEnumerator CastAoeCo()
    {
        _currentCastDuration = 0f;
        _currentDelayDuration = attackDelay;
        _isFinish = false;
        Cont?.GetComponent<UnitMovement>()?.DisableRotate();
        while (true)
        {
            if (_isFinish)
            {
                CastDone();
                yield break;
            }
            var d = Time.DeltaTime * EnemyTimeScale;
            if (_currentCastDuration < UsedCastDuration) _currentCastDuration += d;
            else _isFinish = true;
            if (_currentDelayDuration < attackDelay) _currentDelayDuration += d;
            else
            {
                _currentDelayDuration = 0f;
                RecordSingleAttack(attackDataIndex);
                if (ExecuteAOE(attackDataIndex) is { } blast) SpawnAdditionalAOE(blast);
            }
            yield return null;
        }
    }

    /// <summary>The extra blasts of one cast, kept on that cast's blast so a later cast never moves them.</summary>
    public void SpawnAdditionalAOE(Blast blast)
    {
        Vector3 centre;
        float largest;
        if (spawnRandomInsideGroup && _enemyGroup.Exists)
        {
            centre = _enemyGroup!.Transform.Position;
            // The group's area has a real radius of half its Radius.
            largest = _enemyGroup!.Radius * 0.5f - additionalAoeRadius;
        }
        else
        {
            centre = CombatCont?.TargetEnemy?.Transform?.Position
                ?? HeroParty.Current?.ActiveHeroObj?.Transform.Position ?? blast.Point;
            largest = UsedAoeRadius + additionalAoeRadius;
        }
        _posListTemp = blast.ExtraPoints;
        var random = CombatCont.Exists ? CombatCont!.World.Random : null;
        for (var i = 0; i < additionalAoeCount; i++)
        {
            var jitter = random?.Range(-15f, 15f) ?? 0f;
            var distance = random?.Range(additionalAoeRadius * 1.5f, largest) ?? largest;
            var angle = (360f / additionalAoeCount * i + jitter) * MathF.PI / 180f;
            var point = centre + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            blast.ExtraPoints.Add(point);
            SpawnAreaIndicator(point, null, additionalAoeRadius);
        }
    }

    protected override void DelayDone(Blast blast)
    {
        base.DelayDone(blast);
        EnemyLogicBody.Register(additionalContactFxPrefab, true, CombatCont);
        foreach (var point in blast.ExtraPoints)
        {
            EnemyLogicBody.Take(additionalContactFxPrefab, true, CombatCont, point, Quaternion.Identity);
            ExecuteAOEDamage(additionalAttackDataIndex, point, additionalAoeRadius);
        }
    }

    public virtual void CastDone()
    {
        if (AttackSO is EnemyAttackSO move) Cont?.AnimationController?.PlayAnimation(move.endAnimation, 0.25f);
        Cont?.GetComponent<UnitMovement>()?.EnableRotate();
    }

    /// <summary>
    /// A stopped cast (the enemy's death included) ends here: no more casts, no finishing step, no handler left to
    /// start a cast on a later move, and the enemy may turn again.
    /// </summary>
    public override void StopAttackLogic()
    {
        base.StopAttackLogic();
        Unsubscribe();
        var wasCasting = IsCasting;
        CastAoeCoHandle?.Kill();
        CastAoeCoHandle = null;
        if (wasCasting) Cont?.GetComponent<UnitMovement>()?.EnableRotate();
        RestoreAfterStop();
    }

    /// <summary>What a stop must give back beyond the cast itself.</summary>
    protected virtual void RestoreAfterStop() { }
}
