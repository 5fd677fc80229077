/*
 * Turns an enemy object and its setting records into a running AI. InitLogic fetches the
 * components, builds the machine and enters Idle; the frame passes then go through Run until
 * OnTeardown purges the machine. Derived classes supply the records through three abstract
 * properties that are read again at each access, so swapping a record changes the answers at once.
 * Before InitLogic there is no machine, and a pass does nothing.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>
/// An enemy's AI: it builds and owns the state machine, starts it in Idle, relays the controller's frame passes to
/// it (super state first) and answers the settings the states read. The variants differ in where settings come from.
/// </summary>
public abstract class EnemyLogicAIBase
{
    public const float DEFAULT_ALERT_DURATION = 2f;

    protected EnemyStatus? _statusCont;
    protected EnemyCombat? _combatCont;
    protected EnemyController? _cont;

    public virtual EnemyStateMachine? StateMachine { get; set; }

    /// <summary>The records the settings are read from; none answers zero, false or none.</summary>
    protected abstract EnemyNonCombatSetting? NonCombatSettings { get; }
    protected abstract EnemyAlertSetting? AlertSettings { get; }
    protected abstract EnemyCombatSetting? CombatSettings { get; }

    public virtual float IdleDuration => NonCombatSettings?.idleDuration ?? 0f;
    public virtual bool OverrideIdleAnimation => NonCombatSettings?.overrideIdleAnimation ?? false;
    public virtual bool UseCustomIdleAnimation => NonCombatSettings?.useCustomIdleAnimation ?? false;
    public virtual int IdleExpressionIndex => NonCombatSettings?.idleExpressionIndex ?? 0;
    public virtual ClipSet? CustomIdleAnimation => NonCombatSettings?.customIdleClip;

    public virtual bool UsePatrol
    {
        get => NonCombatSettings?.usePatrol ?? false;
        set
        {
            // The write goes into the record now in use, so it is lost to the AI once another
            // record takes its place; with no record it is dropped.
            if (NonCombatSettings is { } settings) settings.usePatrol = value;
        }
    }

    public virtual float PatrolRange => NonCombatSettings?.patrolRange ?? 0f;
    public virtual bool InstantAlert => AlertSettings?.instantAlert ?? false;
    public virtual float RestDuration => CombatSettings?.restDuration ?? 0f;
    public virtual float AttackDelay => CombatSettings?.attackDelay ?? 0f;
    public virtual bool Observe_F => CombatSettings?.observe_F ?? false;
    public virtual bool Observe_R => CombatSettings?.observe_R ?? false;
    public virtual bool Observe_B => CombatSettings?.observe_B ?? false;
    public virtual bool Observe_L => CombatSettings?.observe_L ?? false;
    public virtual float MinDistanceToObserveRange => CombatSettings?.minDistanceToSideObserve ?? 0f;

    /// <summary>
    /// False only when both flags are set, the case where UsedIdleAnimation answers the custom clip
    /// instead of one of the controller's.
    /// </summary>
    public virtual bool ShowUsedIdleAnimation => !(OverrideIdleAnimation && UseCustomIdleAnimation);

    /// <summary>
    /// Without the override the plain idle wins, even if a custom clip is set. With it, the custom
    /// clip comes first (it may be null), then the index: 1 gives IdleExpression_2, while 3 or -1
    /// falls back to Idle.
    /// </summary>
    public ClipSet? UsedIdleAnimation
    {
        get
        {
            if (_cont?.AnimationClips is not { } clips) return null;
            if (!OverrideIdleAnimation) return clips.Idle;
            if (UseCustomIdleAnimation) return CustomIdleAnimation;
            return IdleExpressionIndex switch
            {
                0 => clips.IdleExpression,
                1 => clips.IdleExpression_2,
                2 => clips.IdleExpression_3,
                _ => clips.Idle,
            };
        }
    }

    /// <summary>Side steps are allowed beyond this distance: a fraction of the authored (unmodified) attack-zone radius.</summary>
    public float MinimumDistanceToSideObserve =>
        _statusCont?.StatAttributesSO?.StatDict is { } stats ? stats[StatAttribute.AttackZoneRadius] * MinDistanceToObserveRange : 0f;

    public virtual void InitLogic(GameObject enemy)
    {
        // References come first, so settings that depend on them can be answered while the machine
        // is built and Idle is entered. The default positions are set only after that entry, so
        // entering Idle cannot rely on them.
        SetReference(enemy);
        AssignStateMachine(enemy);
        StateMachine!.ChangeState(StateMachine.NonCombat.Idle);
        StateMachine.NonCombat.Patrol.SetDefaultPos(enemy.Transform.Position);
        StateMachine.NonCombat.Reset.SetDefaultPos(enemy.Transform.Position);
    }

    /// <summary>
    /// An override must leave StateMachine set, because InitLogic dereferences it right afterwards.
    /// </summary>
    public virtual void AssignStateMachine(GameObject enemy) => StateMachine = new EnemyStateMachine(enemy);

    public virtual void CalculationUpdate() => Run(Units.States.StatePass.CalculationUpdate);

    public virtual void Update() => Run(Units.States.StatePass.Update);

    public virtual void LateUpdate() => Run(Units.States.StatePass.LateUpdate);

    private void Run(Units.States.StatePass pass)
    {
        // The local keeps both calls on one machine, even if StateMachine is replaced while the
        // super state runs.
        if (StateMachine is not { } machine) return;
        machine.RunSuperState(pass);
        machine.RunState(pass);
    }

    public virtual void OnTeardown() => StateMachine?.Purge();

    public virtual void SetReference(GameObject enemyObj)
    {
        _statusCont = enemyObj.GetComponent<EnemyStatus>();
        _combatCont = enemyObj.GetComponent<EnemyCombat>();
        _cont = enemyObj.GetComponent<EnemyController>();
    }
}
