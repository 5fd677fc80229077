using System.Numerics;
using Orvo.Game.Stage;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.States;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// What a town character is doing: relaxed (standing idle or walking its roam circle or path) or in a talk, facing
/// the hero. States keep the clip set they took on their first entry, so a replaced set reaches only states not yet
/// entered.
/// </summary>
public sealed class NpcStateMachine : UnitStateMachine
{
    public const float ClipFade = 0.2f;
    public const float ArrivalDistance = 0.25f;

    public NpcStateMachine(NpcController npc) : base(npc.GameObject)
    {
        Controller = npc;
        Santuy = new NpcSantuySuperState(this);
        Interaction = new NpcInteractionSuperState(this);
        ChangeState(npc.MoveStay ? Idle : Patrol);
    }

    public NpcController Controller { get; }
    public NpcMovement? MovementCont => Controller.Movement;
    public NpcSantuySuperState Santuy { get; }
    public NpcInteractionSuperState Interaction { get; }
    public NpcIdleState Idle => Santuy.Idle;
    public NpcPatrolState Patrol => Santuy.Patrol;
    public NpcDialogueState Dialogue => Interaction.Dialogue;

    /// <summary>One frame: the super state, then the state, each working out its speeds before it moves.</summary>
    public void Step()
    {
        RunSuperState(StatePass.CalculationUpdate);
        RunSuperState(StatePass.HandleInput);
        RunSuperState(StatePass.Update);
        RunState(StatePass.CalculationUpdate);
        RunState(StatePass.HandleInput);
        RunState(StatePass.Update);
    }
}

/// <summary>A group of a town character's states; none is entered by default, the machine always names one.</summary>
public abstract class NpcBaseSuperState(NpcStateMachine machine) : SuperState(machine)
{
    public new NpcStateMachine StateMachine { get; } = machine;
}

/// <summary>The relaxed states: standing about and walking.</summary>
public sealed class NpcSantuySuperState : NpcBaseSuperState
{
    public NpcSantuySuperState(NpcStateMachine machine) : base(machine)
    {
        Idle = new NpcIdleState(this);
        Patrol = new NpcPatrolState(this);
    }

    public NpcIdleState Idle { get; }
    public NpcPatrolState Patrol { get; }
}

/// <summary>The states of a character taken up with the hero: the talk.</summary>
public sealed class NpcInteractionSuperState : NpcBaseSuperState
{
    public NpcInteractionSuperState(NpcStateMachine machine) : base(machine) => Dialogue = new NpcDialogueState(this);

    public NpcDialogueState Dialogue { get; }
}

public abstract class NpcStateBase(NpcBaseSuperState superState) : State(superState)
{
    public new NpcStateMachine StateMachine { get; } = superState.StateMachine;
    public new NpcBaseSuperState SuperState { get; } = superState;
    public NpcAnimationClipsSO? AnimationClips { get; private set; }
    protected NpcController Npc => StateMachine.Controller;

    /// <summary>The character's frame time, slowed or sped with its own time scale.</summary>
    protected float FrameTime => Orvo.Engine.Timing.Time.DeltaTime * Npc.CurrentObjectTimeScale;

    public override void Enter() => AnimationClips ??= Npc.AnimationClips;

    protected void Play(ClipSet? clip)
    {
        if (clip?.animation is not null) Npc.AnimationController?.PlayAnimation(clip, NpcStateMachine.ClipFade);
    }
}

public abstract class NpcSantuyState(NpcSantuySuperState superState) : NpcStateBase(superState)
{
    public new NpcSantuySuperState SuperState { get; } = superState;
}

public abstract class NpcInteractionState(NpcInteractionSuperState superState) : NpcStateBase(superState)
{
    public new NpcInteractionSuperState SuperState { get; } = superState;
}

/// <summary>
/// Standing: at a looping path point for its duration, at another path point until the idle clip ends, and when
/// roaming for a few seconds before the next walk (a roaming idle would otherwise never end).
/// </summary>
public sealed class NpcIdleState(NpcSantuySuperState superState) : NpcSantuyState(superState)
{
    public const float RoamIdleSeconds = 4f;

    private float _idleTime;
    private Waypoint? _waypoint;

    public override void Enter()
    {
        base.Enter();
        _waypoint = null;
        if (Npc.MoveRoam) _idleTime = RoamIdleSeconds;
        if (Npc.MoveWaypoint && Npc.WalkedWaypoints.Count > 0)
        {
            _waypoint = Npc.GetIdleWaypoint();
            if (_waypoint.isLooping) _idleTime = _waypoint.idleDuration;
            else
            {
                Npc.OnIdleAnimationEnd -= IdleAnimationEndHandler;
                Npc.OnIdleAnimationEnd += IdleAnimationEndHandler;
            }
            if (_waypoint.expression)
            {
                Play(AnimationClips?.Expression(_waypoint.expressionIndex));
                return;
            }
        }
        Play(Npc.useCustomIdleAnimation ? Npc.customIdleClip : AnimationClips?.Idle);
    }

    public override void Exit() => Npc.OnIdleAnimationEnd -= IdleAnimationEndHandler;

    public override void CalculationUpdate()
    {
        if (Npc.MoveStay || StateMachine.MovementCont is not { } movement) return;
        movement.TargetSpeed = 0f;
        if (_waypoint is { forceRotation: true } facing) movement.TargetYaw = facing.yRotation;
    }

    public override void Update()
    {
        if (Npc.MoveStay || StateMachine.MovementCont is not { } movement) return;
        var deltaTime = FrameTime;
        movement.MoveForward(deltaTime);
        movement.Rotate(deltaTime);
        if (_waypoint is { isLooping: false }) return;
        _idleTime -= deltaTime;
        if (_idleTime < 0f) StateMachine.ChangeState(StateMachine.Patrol);
    }

    private void IdleAnimationEndHandler()
    {
        Npc.OnIdleAnimationEnd -= IdleAnimationEndHandler;
        StateMachine.ChangeState(StateMachine.Patrol);
    }
}

/// <summary>Walking to the next roam target or path point; on arrival it idles there or walks on.</summary>
public sealed class NpcPatrolState(NpcSantuySuperState superState) : NpcSantuyState(superState)
{
    private Vector3 _targetPos;
    private bool _toIdle;

    public Vector3 TargetPos => _targetPos;

    public override void Enter()
    {
        base.Enter();
        Npc.AnimationController?.ApplyRootMotion(false, 0.25f);
        Play(AnimationClips?.Walk);
        if (Npc.MoveWaypoint) GetCurrentWaypoint();
        else if (Npc.MoveRoam) SetRandomTargetPos();
        if (StateMachine.MovementCont is { } movement) movement.TargetSpeed = movement.movementSpeed;
    }

    private void GetCurrentWaypoint()
    {
        if (Npc.WalkedWaypoints.Count == 0) return;
        _targetPos = Npc.GetActiveWaypointPos();
        _toIdle = Npc.GetActiveWaypoint().idle;
    }

    // Home one time in four, and an idle after it one time in two.
    private void SetRandomTargetPos()
    {
        var random = Orvo.Engine.Scenes.World.Current.Random;
        var home = random.Range(0, 4) == 0;
        _toIdle = random.Range(0, 2) == 0;
        _targetPos = home ? Npc.defaultPos : Npc.GetRandomPosInRadius();
    }

    public override void CalculationUpdate()
    {
        if (StateMachine.MovementCont is not { } movement) return;
        movement.LookToward(_targetPos);
        movement.TargetSpeed = movement.movementSpeed;
    }

    public override void Update()
    {
        if (StateMachine.MovementCont is not { } movement) return;
        var deltaTime = FrameTime;
        movement.MoveForward(deltaTime);
        movement.Rotate(deltaTime);
        var d = _targetPos - Npc.Transform.Position;
        if (MathF.Sqrt(d.X * d.X + d.Z * d.Z) > NpcStateMachine.ArrivalDistance) return;
        if (Npc.MoveWaypoint) Npc.NextWaypoint();
        if (_toIdle)
        {
            StateMachine.ChangeState(StateMachine.Idle);
            return;
        }
        if (Npc.MoveWaypoint) GetCurrentWaypoint();
        else SetRandomTargetPos();
    }
}

/// <summary>Standing still and turned toward the active hero while a conversation runs.</summary>
public sealed class NpcDialogueState(NpcInteractionSuperState superState) : NpcInteractionState(superState)
{
    private Vector3 _targetLookAt;

    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.Dialogue);
        _targetLookAt = GameplayPartyManager.Instance?.ActiveHeroObj is { } hero ? hero.Transform.Position : Npc.Transform.Position + Vector3.UnitZ;
        if (StateMachine.MovementCont is { } movement) movement.TargetSpeed = 0f;
    }

    public override void CalculationUpdate()
    {
        if (StateMachine.MovementCont is not { } movement) return;
        movement.LookToward(_targetLookAt);
        movement.TargetSpeed = 0f;
    }

    public override void Update()
    {
        if (StateMachine.MovementCont is not { } movement) return;
        movement.MoveForward(FrameTime);
        movement.Rotate(FrameTime);
    }
}
