using System.Collections;
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes.States;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Heroes.Followers;

/// <summary>Fighting: find an enemy, close in, a string of basic attacks, then reposition and watch.</summary>
public sealed class TeamHeroCombatSuperState : TeamHeroBaseSuperState
{
    public TeamHeroCombatSuperState(TeamHeroStateMachine machine) : base(machine)
    {
        FindTarget = new TeamHeroFindTargetState(this);
        Chase = new TeamHeroChaseState(this);
        Attack = new TeamHeroAttackState(this);
        Observe = new TeamHeroObserveState(this);
    }

    public TeamHeroFindTargetState FindTarget { get; }
    public TeamHeroChaseState Chase { get; }
    public TeamHeroAttackState Attack { get; }
    public TeamHeroObserveState Observe { get; }

    protected override IEnumerable<TeamHeroBaseState> States => [FindTarget, Chase, Attack, Observe];

    public override void Enter() => StateMachine.InputHandler?.ResetInput();
}

public abstract class TeamHeroCombatState(TeamHeroCombatSuperState superState) : TeamHeroBaseState(superState)
{
    public new TeamHeroCombatSuperState SuperState { get; } = superState;

    protected float AttackDistance => 0.75f * (StateMachine.CombatCont?.DetectionRadius ?? 0f);

    protected static IDamageable? RandomAliveEnemy() => CombatArea.Current?.GetRandomAliveEnemy();

    protected bool HeroAttacking => HeroStateMachine?.CurrentState is HeroAttackState;
}

public sealed class TeamHeroFindTargetState(TeamHeroCombatSuperState superState) : TeamHeroCombatState(superState)
{
    public RoutineHandle? DecideTargetEnemyCoHandler { get; private set; }

    public override void Enter() => DecideTargetEnemyCoHandler = AI.StartRoutine(DecideTargetEnemyCo());

    public override void Exit()
    {
        DecideTargetEnemyCoHandler?.Kill();
        DecideTargetEnemyCoHandler = null;
    }

    private IEnumerator DecideTargetEnemyCo()
    {
        while (AI.TargetEnemy is null)
        {
            if (HeroStage.CurrentGameplayState == GameplayState.FreeRoam)
            {
                StateMachine.ChangeState(StateMachine.Follow.Idle);
                yield break;
            }
            AI.TargetEnemy = RandomAliveEnemy();
            yield return Wait.Seconds(0.1f);
        }
        if (AI.DistanceToTargetEnemy >= AttackDistance)
        {
            StateMachine.ChangeState(SuperState.Chase);
            yield break;
        }
        // Close enough to strike from here, but standing between the camera and the fight: off to one side first.
        if (AI.InCameraView)
        {
            StateMachine.ChangeState(SuperState.Observe);
            yield break;
        }
        // Already close: a moment's pause, then watch a living target or go after the next one.
        yield return Wait.Seconds(1f);
        if (AI.TargetEnemy is not { } target) yield break;
        if (target.StatusCont is { IsAlive: true })
        {
            StateMachine.ChangeState(SuperState.Observe);
            yield break;
        }
        var reach = StateMachine.StatusCont?.AttributeData?.GetTotalValue(StatAttribute.AttackRadius) ?? 0f;
        if (reach > 7.5f) AI.TargetEnemy = RandomAliveEnemy();
        StateMachine.ChangeState(SuperState.Chase);
    }
}

public sealed class TeamHeroChaseState(TeamHeroCombatSuperState superState) : TeamHeroCombatState(superState)
{
    /// <summary>Seconds a hero in reach goes on stepping out of the camera's view before it strikes from where it is.</summary>
    public const float MostHeldBack = 1.5f;

    private float _heldBack;

    public override void Enter()
    {
        _heldBack = 0f;
        StateMachine.Forward();
    }

    public override void Exit() => StateMachine.Stand();

    public override void Update()
    {
        StateMachine.Forward();
        if (AI.TargetEnemy is null)
        {
            StateMachine.ChangeState(SuperState.FindTarget);
            return;
        }
        if (AI.DistanceToTargetEnemy >= AttackDistance)
        {
            if (AI.TargetEnemy.Transform is { IsDestroyed: false } target) AI.PinSensorLookAt(AI.WayTo(target.Position));
        }
        // In reach but across the camera's view (a shooter stops far short of its target, often at the camera's
        // side of the fight): it goes on, out of the view, before it strikes; a wall in the way only delays it.
        else if (AI.InCameraView && (_heldBack += Time.DeltaTime) < MostHeldBack) AI.PinSensorLookAt(AI.OutOfCameraView(AI.Transform.Position));
        else StateMachine.ChangeState(SuperState.Attack);
    }
}

/// <summary>Presses the basic attack at the AI's target until the string is done or the target is gone.</summary>
public sealed class TeamHeroAttackState(TeamHeroCombatSuperState superState) : TeamHeroCombatState(superState)
{
    private HeroCombat? _combat;

    public override void Enter()
    {
        AI.StartRapidAttack();
        AI.OnRapidAttackCancelled -= RapidAttackCancelledHandler;
        AI.OnRapidAttackCancelled += RapidAttackCancelledHandler;
        Unsubscribe();
        if ((_combat = StateMachine.CombatCont) is { } combat)
        {
            combat.OnBasicAttackStringDone += StringDoneHandler;
            combat.TargetEnemy = AI.TargetEnemy;
        }
    }

    public override void Exit()
    {
        AI.StopRapidAttack();
        AI.OnRapidAttackCancelled -= RapidAttackCancelledHandler;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_combat is { } combat) combat.OnBasicAttackStringDone -= StringDoneHandler;
        _combat = null;
    }

    private void RapidAttackCancelledHandler()
    {
        AI.OnRapidAttackCancelled -= RapidAttackCancelledHandler;
        StateMachine.ChangeState(SuperState.Observe);
    }

    private void StringDoneHandler()
    {
        Unsubscribe();
        AI.StopRapidAttack();
        StateMachine.ChangeState(SuperState.Observe);
    }
}

/// <summary>
/// Moves to a point near a fresh target (or near the pin point), stands facing it and now and then dashes. The point
/// is never between the camera and the controlled hero, and a hero the camera has come round behind steps aside.
/// </summary>
public sealed class TeamHeroObserveState(TeamHeroCombatSuperState superState) : TeamHeroCombatState(superState)
{
    public float _attackRange { get; private set; }
    public float _currentMaxObserveDuration { get; private set; }
    public float _currentObserveDuration { get; private set; }
    public Vector3 _currentTargetPosition { get; private set; }
    public bool _arriveAtTarget { get; private set; }
    private bool _isMove;
    private TeamHeroAIProfileSO? _profileSO;
    public RoutineHandle? NextMoveCoHandle { get; private set; }

    private GameRandom Random => AI.World.Random;

    public override void Enter()
    {
        _profileSO ??= HeroParty.Current?.TeamHeroAIProfile ?? new TeamHeroAIProfileSO();
        _attackRange = MathF.Min(StateMachine.CombatCont?.CombatSO?.TargetDetectionRadius ?? 5f, 7.5f);
        var time = _profileSO.observeDuration + Random.Range(0f, _profileSO.randomObserveDuration);
        _currentObserveDuration = _currentMaxObserveDuration = time;
        _arriveAtTarget = false;
        AI.TargetEnemy = RandomAliveEnemy();
        if (AI.TargetEnemy?.Transform is not { } target) return;
        if (Random.Range(0, 10) < 8)
            _currentTargetPosition = target.Position + new Vector3(Random.Range(-_attackRange, _attackRange), 0f, Random.Range(-_attackRange, _attackRange));
        else if (AI.PinPoint is { } pin)
        {
            var spread = _profileSO.randomPositionOffset;
            _currentTargetPosition = pin.Position + new Vector3(Random.Range(-spread, spread), 0f, Random.Range(-spread, spread));
        }
        _currentTargetPosition = AI.OutOfCameraView(_currentTargetPosition, ViewCorridor.StandMargin);
        if (!HeroAttacking && Random.Range(0, 5) == 0) StateMachine.InputHandler?.DashTap();
        if (StateMachine.InputHandler is { } input) input.Dash = false;
    }

    public override void Update()
    {
        if (_currentObserveDuration > 0f) _currentObserveDuration -= Time.DeltaTime;
        if (_currentObserveDuration <= 0f) StateMachine.ChangeState(SuperState.Chase);
        if (!_arriveAtTarget)
        {
            // The camera follows the fight round, so the spot is kept out of its view on the way there too.
            _currentTargetPosition = AI.OutOfCameraView(_currentTargetPosition, ViewCorridor.StandMargin);
            AI.PinSensorLookAt(AI.WayTo(_currentTargetPosition));
            var here = AI.Transform.Position;
            // Near the spot is enough, unless it is still in the camera's way there.
            var arrived = AI.InCameraView ? 0.3f : 1f;
            if (Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(_currentTargetPosition.X, _currentTargetPosition.Z)) <= arrived)
            {
                StateMachine.Stand();
                _arriveAtTarget = true;
            }
            else StateMachine.Forward();
            return;
        }
        // The fight moves the camera round: a hero it now looks past steps aside again.
        if (AI.InCameraView)
        {
            _currentTargetPosition = AI.OutOfCameraView(AI.Transform.Position, ViewCorridor.StandMargin);
            _arriveAtTarget = false;
            return;
        }
        AI.TargetEnemy ??= RandomAliveEnemy();
        if (AI.TargetEnemy?.Transform is { } target) StateMachine.MovementCont?.CalculateLookAtTarget(target);
        if (NextMoveCoHandle is not { IsRunning: true }) NextMoveCoHandle = AI.StartRoutine(NextMoveCo());
        StateMachine.Stand();
    }

    private IEnumerator NextMoveCo()
    {
        _isMove = !_isMove;
        if (_isMove)
        {
            if (!HeroAttacking && Random.Range(0, 9) == 0) StateMachine.InputHandler?.DashTap();
            yield return Wait.Seconds(Random.Range(0.5f, 2f));
        }
        else yield return Wait.Seconds(Random.Range(2f, 3f));
    }

    public override void Exit() => StateMachine.Stand();
}
