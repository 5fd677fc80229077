using System.Collections;
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Heroes.Input;

/// <summary>
/// The one input path of a hero. The player's input hub and a follower's AI both write through these setters, so
/// both drive the hero through the same gates and events. A repeated write of the same value raises nothing.
/// </summary>
public sealed class InputHandler(HeroController owner) : IHeroInput
{
    private const float ZeroSq = 9.9999994e-11f;

    private Vector2 _move;
    private bool _dash, _jump, _walkRunToggle, _basicAttack, _skillA, _skillB, _ultimate;
    private RoutineHandle? _inputBlockHandle;

    public HeroController InputOwner { get; } = owner;

    public event Action<bool>? OnMoveInputChange;
    public event Action<bool>? OnDashChange;
    public event Action<bool>? OnJumpChange;
    public event Action<bool>? OnWalkRunChange;
    public event Action<bool>? OnBasicAttackChange;
    public event Action<bool>? OnSkillAChange;
    public event Action<bool>? OnSkillBChange;
    public event Action<bool>? OnUltimateChange;

    public bool IsInputBlocked { get; set; }

    /// <summary>The stick the player's hub holds, picked up after a switch; a set value stands in without a hub.</summary>
    public static Vector2 HubMove
    {
        get => PlayerInputManager.Instance?.move ?? field;
        set;
    }

    public static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSq;

    public Vector2 Move
    {
        get => _move;
        set
        {
            if (IsInputBlocked || (value - _move).LengthSquared() < ZeroSq) return;
            _move = value;
            OnMoveInputChange?.Invoke(!IsZero(value));
        }
    }

    public bool HasMoveInput => !IsZero(_move);

    public bool Dash { get => _dash; set => Set(ref _dash, value, OnDashChange); }

    public bool Jump
    {
        get => _jump;
        set
        {
            if (HeroStage.InCombat) return;
            Set(ref _jump, value, OnJumpChange);
        }
    }

    public bool WalkRunToggle { get => _walkRunToggle; set => Set(ref _walkRunToggle, value, OnWalkRunChange); }
    public bool BasicAttack { get => _basicAttack; set => Set(ref _basicAttack, value, OnBasicAttackChange); }
    public bool SkillA { get => _skillA; set => Set(ref _skillA, value, OnSkillAChange); }
    public bool SkillB { get => _skillB; set => Set(ref _skillB, value, OnSkillBChange); }
    public bool Ultimate { get => _ultimate; set => Set(ref _ultimate, value, OnUltimateChange); }

    /// <summary>A partly tilted stick walks, but only on a pad or a touch screen.</summary>
    public bool MoveIsWalk => _move.Length() < 0.5f && HeroStage.ControlScheme is "Game Pad" or "Touch Screen";

    private void Set(ref bool field, bool value, Action<bool>? changed)
    {
        if (IsInputBlocked || field == value) return;
        field = value;
        changed?.Invoke(value);
    }

    /// <summary>Everything released, silently; the block is left as it is.</summary>
    public void ResetInput()
    {
        _dash = _jump = _walkRunToggle = _basicAttack = _skillA = _skillB = _ultimate = false;
        _move = Vector2.Zero;
    }

    /// <summary>After a switch: takes the stick the player already holds, and keeps a sprint going.</summary>
    public void CheckPlayerInput() => Routines.Start(CheckPlayerInputCo());

    private IEnumerator CheckPlayerInputCo()
    {
        yield return Wait.Frame;
        Move = HubMove;
        if (HasMoveInput && InputOwner.StateMachine?.CurrentState is States.HeroSprintState or States.HeroHardStopState) DashTap();
    }

    public void DashTap() => Routines.Start(DashTapCo());

    private IEnumerator DashTapCo()
    {
        if (!IsInputBlocked && !_dash) Dash = true;
        yield return Wait.Seconds(0.1f);
        if (!IsInputBlocked && _dash) Dash = false;
    }

    /// <summary>Blocks every write for the duration from now; held buttons read as released afterwards.</summary>
    public void BlockInputForDuration(float duration)
    {
        if (_inputBlockHandle is { IsRunning: true } running) running.Kill();
        _inputBlockHandle = Routines.Start(BlockCo(duration));
    }

    private IEnumerator BlockCo(float duration)
    {
        IsInputBlocked = false;
        ResetInput();
        IsInputBlocked = true;
        yield return Wait.Seconds(duration);
        IsInputBlocked = false;
    }

    private RoutineScheduler Routines => InputOwner.World.Routines;
}
