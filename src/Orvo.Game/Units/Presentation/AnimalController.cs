/*
 * Alternates between idling and patrolling, with Start entering the first idle phase. Update
 * counts the phase's time, switches when it runs out, picks new points on arrival and asks
 * UnitMovement to turn and move. FixedUpdate hands the same component its speed and the point to
 * face. Both read _isPatrol and _targetPoint, which SetIdle, SetPatrol and SetNextTargetPos keep
 * up to date.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.Presentation;

/// <summary>
/// An ambient animal on the unit components, with no combat: it idles, then walks back home and wanders from point
/// to point, each phase of a random length. It keeps its own trigger-and-state graph ("Idle", "Walk", "Run").
/// </summary>
public class AnimalController : UnitController
{
    /// <summary>
    /// Measured on the ground plane only: an offset of (2, 5, 2) gives about 2.83 and counts as
    /// arrived despite the height.
    /// </summary>
    public const float ArrivalDistance = 3f;
    public const float TurnSmoothTime = 10f;

    public float patrolSpeed { get; set; }
    public float maxIdleDuration { get; set; } = 20f;
    public float maxPatrolDuration { get; set; } = 20f;

    /// <summary>Half the width of the square round the animal in which its next point is drawn.</summary>
    public float maxPatrolDistance { get; set; } = 7.5f;

    public float _currentMaxIdleDuration { get; private set; }
    public float _currentIdleDuration { get; private set; }
    public float _currentMaxPatrolDuration { get; private set; }
    public float _currentPatrolDuration { get; private set; }
    public Vector3 _targetPoint { get; private set; }
    public Vector3 _defPos { get; private set; }
    public bool _isIdle { get; private set; }
    public bool _isPatrol { get; private set; }

    /// <summary>
    /// SetNextTargetPos clears this as it uses it, so the flip in SetPatrol finds it false and
    /// turns it on each time.
    /// </summary>
    private bool _backToDefPos;
    private UnitMovement? _movementCont;
    private StateAnimator? _graph;

    protected override void OnCreate()
    {
        base.OnCreate();
        _movementCont = GetComponent<UnitMovement>();
        _graph = GetComponent<StateAnimator>();
        TimeScaleType = ObjectTimeScaleType.Included;
        _defPos = Transform.Position;
    }

    protected override void Start() => SetIdle();

    public void SetIdle()
    {
        (_isIdle, _isPatrol) = (true, false);
        SetGraph(idle: true, walk: false);
        _currentMaxIdleDuration = World.Random.Range(0f, maxIdleDuration);
        _currentIdleDuration = 0f;
    }

    public void SetPatrol()
    {
        (_isIdle, _isPatrol) = (false, true);
        SetGraph(idle: false, walk: true);
        _currentMaxPatrolDuration = World.Random.Range(0f, maxPatrolDuration);
        _currentPatrolDuration = 0f;
        _backToDefPos = !_backToDefPos;
        SetNextTargetPos();
    }

    /// <summary>Home when due (every patrol first heads home), otherwise a point in the square round the animal.</summary>
    public void SetNextTargetPos()
    {
        if (_backToDefPos)
        {
            _targetPoint = _defPos;
            _backToDefPos = false;
            return;
        }
        var p = Transform.Position;
        // The square is centred on the animal, not its home, so successive points can lead it
        // further away until the next patrol. A point drawn closer than ArrivalDistance is
        // replaced on the next Update.
        _targetPoint = new Vector3(p.X + World.Random.Range(-maxPatrolDistance, maxPatrolDistance), p.Y,
            p.Z + World.Random.Range(-maxPatrolDistance, maxPatrolDistance));
    }

    private void SetGraph(bool idle, bool walk)
    {
        // Without a graph the animal still moves. UnitAnimationController leaves an
        // AnimalController's state machine in place, so these flags can drive it.
        if (_graph is null) return;
        _graph.SetBool("Idle", idle);
        _graph.SetBool("Walk", walk);
        _graph.SetBool("Run", false);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_isIdle)
        {
            // With 4 seconds drawn and steps of 0.5, eight updates fill the timer and the ninth
            // starts the patrol. That update still asks for no movement; walking begins with the
            // next one.
            if (_currentIdleDuration < _currentMaxIdleDuration) _currentIdleDuration += dt;
            else SetPatrol();
            _movementCont?.NoDirectionMove();
            return;
        }
        // Both flags are false until Start has run, and nothing moves then.
        if (!_isPatrol) return;
        if (_currentPatrolDuration < _currentMaxPatrolDuration)
        {
            _currentPatrolDuration += dt;
            var d = _targetPoint - Transform.Position;
            if (MathF.Sqrt(d.X * d.X + d.Z * d.Z) < ArrivalDistance) SetNextTargetPos();
        }
        else SetIdle();
        _movementCont?.Rotate(TurnSmoothTime);
        _movementCont?.ForwardMove();
    }

    protected override void FixedUpdate()
    {
        if (_movementCont is not { } movement) return;
        if (_isPatrol)
        {
            movement.HorizontalSpeedHandler(patrolSpeed);
            movement.CalculateLookAtTarget(_targetPoint, 0f);
        }
        else movement.HorizontalSpeedHandler(0f);
        // Runs in both phases, so vertical speed is also handled while the animal idles.
        movement.VerticalSpeedHandler();
    }
}
