using System.Numerics;
using Orvo.Game.Stage;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// What a town character is doing: standing idle, walking its roam circle or path, or facing the hero in a talk.
/// States keep the clip set they took on their first entry, so a replaced set reaches only states not yet entered.
/// </summary>
public sealed class NpcStateMachine
{
    public const float ClipFade = 0.2f;
    public const float ArrivalDistance = 0.25f;

    public NpcStateMachine(NpcController npc)
    {
        Controller = npc;
        Idle = new NpcIdleState(this);
        Patrol = new NpcPatrolState(this);
        Dialogue = new NpcDialogueState(this);
        ChangeState(npc.MoveStay ? Idle : Patrol);
    }

    public NpcController Controller { get; }
    public NpcMovement? MovementCont => Controller.Movement;
    public NpcIdleState Idle { get; }
    public NpcPatrolState Patrol { get; }
    public NpcDialogueState Dialogue { get; }
    public NpcStateBase? CurrentState { get; private set; }

    /// <summary>Changing to the current state leaves and enters it again.</summary>
    public void ChangeState(NpcStateBase state)
    {
        CurrentState?.Exit();
        CurrentState = state;
        state.Enter();
    }

    public void Step(float deltaTime) => CurrentState?.Update(deltaTime);
}

public abstract class NpcStateBase(NpcStateMachine machine)
{
    public NpcStateMachine StateMachine { get; } = machine;
    public NpcAnimationClipsSO? AnimationClips { get; private set; }
    protected NpcController Npc => StateMachine.Controller;

    public virtual void Enter() => AnimationClips ??= Npc.AnimationClips;

    public virtual void Exit() { }

    public virtual void Update(float deltaTime) { }

    protected void Play(ClipSet? clip)
    {
        if (clip?.animation is not null) Npc.AnimationController?.PlayAnimation(clip, NpcStateMachine.ClipFade);
    }
}

/// <summary>
/// Standing: at a looping path point for its duration, at another path point until the idle clip ends, and when
/// roaming for a few seconds before the next walk (a roaming idle would otherwise never end).
/// </summary>
public sealed class NpcIdleState(NpcStateMachine machine) : NpcStateBase(machine)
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

    public override void Update(float deltaTime)
    {
        if (Npc.MoveStay || StateMachine.MovementCont is not { } movement) return;
        movement.TargetSpeed = 0f;
        if (_waypoint is { forceRotation: true } facing) movement.TargetYaw = facing.yRotation;
        movement.MoveForward(deltaTime);
        movement.Rotate(deltaTime);
        if (_waypoint is { isLooping: false }) return;
        _idleTime -= deltaTime * Npc.CurrentObjectTimeScale;
        if (_idleTime < 0f) StateMachine.ChangeState(StateMachine.Patrol);
    }

    private void IdleAnimationEndHandler()
    {
        Npc.OnIdleAnimationEnd -= IdleAnimationEndHandler;
        StateMachine.ChangeState(StateMachine.Patrol);
    }
}

/// <summary>Walking to the next roam target or path point; on arrival it idles there or walks on.</summary>
public sealed class NpcPatrolState(NpcStateMachine machine) : NpcStateBase(machine)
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

    public override void Update(float deltaTime)
    {
        if (StateMachine.MovementCont is not { } movement) return;
        movement.LookToward(_targetPos);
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
public sealed class NpcDialogueState(NpcStateMachine machine) : NpcStateBase(machine)
{
    private Vector3 _targetLookAt;

    public override void Enter()
    {
        base.Enter();
        Play(AnimationClips?.Dialogue);
        _targetLookAt = GameplayPartyManager.Instance?.ActiveHeroObj is { } hero ? hero.Transform.Position : Npc.Transform.Position + Vector3.UnitZ;
        if (StateMachine.MovementCont is { } movement) movement.TargetSpeed = 0f;
    }

    public override void Update(float deltaTime)
    {
        if (StateMachine.MovementCont is not { } movement) return;
        movement.LookToward(_targetLookAt);
        movement.MoveForward(deltaTime);
        movement.Rotate(deltaTime);
    }
}
