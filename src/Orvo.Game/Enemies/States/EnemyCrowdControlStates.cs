/*
 * Holds an enemy helpless while a stun or a paralysis lasts. Both states wait for the status to
 * report the removal of their own effect, then check whether the other effect is still active and
 * hand over to its state if so. Otherwise a stun ends in Rise, and a paralysis in Rise or Observe,
 * depending on UseExitKnockupAnimation. Handlers are removed again in Exit, so that an effect
 * ending later cannot change the state from here.
 */
using Orvo.Engine.Timing;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Enemies;

/// <summary>Stunned for as long as the stun lasts; hands over to a paralysis that outlasts it, else rises.</summary>
public sealed class EnemyStunState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    public override void Enter()
    {
        base.Enter();
        Play(Clips.EnterStun, 0.05f, fromStart: true);
        if (Status is not { } status) return;
        // Removing before adding leaves one subscription even if Enter runs twice without an Exit
        // between; a second one would run the handler twice.
        status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        status.OnStatusEffectRemoved += StatusEffectRemovedHandler;
        status.OnStunEnterFinish -= StunEnterFinishHandler;
        status.OnStunEnterFinish += StunEnterFinishHandler;
    }

    private void StunEnterFinishHandler()
    {
        if (Status is { } status) status.OnStunEnterFinish -= StunEnterFinishHandler;
        Play(Clips.Stun, 0.2f);
    }

    private void StatusEffectRemovedHandler(StatusEffectInstance removed)
    {
        if (removed.StatusEffectId != UnitStatus.stunId || Status is not { } status) return;
        status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        if (!status.IsParalyzed) StateMachine.ChangeRiseState(false);
        else
        {
            // Set before the change because the paralysis reads it in Enter to pick its clip, and
            // again at its end to choose Rise.
            SuperState.Paralize.UseExitKnockupAnimation = true;
            StateMachine.ChangeState(SuperState.Paralize);
        }
    }

    public override void Exit()
    {
        base.Exit();
        if (Status is not { } status) return;
        status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        status.OnStunEnterFinish -= StunEnterFinishHandler;
    }
}

/// <summary>Paralysed: a twitch of short motions and random pauses until the effect ends.</summary>
public sealed class EnemyParalyzeState(EnemyDamagedSuperState superState) : EnemyDamagedState(superState)
{
    public const float ANIMATION_DURATION = 0.15f;
    public const float STOP_DURATION = 0.5f;

    private float _currentDuration;
    private bool _play;
    private ClipSet? _selectedClip;

    public bool UseExitKnockupAnimation { get; set; }

    public override void Enter()
    {
        base.Enter();
        _selectedClip = UseExitKnockupAnimation ? Clips.ExitKnockUp : Clips.Medium_Hit;
        Play(_selectedClip, 0.025f, fromStart: true);
        if (Status is { } status)
        {
            status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
            status.OnStatusEffectRemoved += StatusEffectRemovedHandler;
        }
        _play = true;
        _currentDuration = ANIMATION_DURATION;
    }

    public override void Update()
    {
        // The switch comes on the update after the timer drops below zero. With steps of 0.1 s,
        // 0.15 goes to 0.05, then to -0.05, and the third update switches.
        if (_currentDuration >= 0f)
        {
            _currentDuration -= Time.DeltaTime;
            return;
        }
        // Enter starts with _play true, so the first switch is a pause: the clip is frozen at
        // speed 0 for up to 0.5 s, then restarted for 0.15 s.
        _play = !_play;
        if (!_play)
        {
            Animation?.UpdateAnimationSpeed(0f);
            _currentDuration = StateMachine.Controller!.World.Random.Range(0f, STOP_DURATION);
        }
        else
        {
            Play(_selectedClip, 0.025f, fromStart: true);
            Animation?.ResetAnimationSpeed();
            _currentDuration = ANIMATION_DURATION;
        }
    }

    private void StatusEffectRemovedHandler(StatusEffectInstance removed)
    {
        if (removed.StatusEffectId != UnitStatus.paralyzeId || Status is not { } status) return;
        status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        if (status.IsStunned) StateMachine.ChangeState(SuperState.Stun);
        else if (!UseExitKnockupAnimation) StateMachine.ChangeState(StateMachine.Combat.Observe);
        else StateMachine.ChangeState(SuperState.Rise);
    }

    public override void Exit()
    {
        base.Exit();
        if (Status is { } status) status.OnStatusEffectRemoved -= StatusEffectRemovedHandler;
        // The state may end during a pause, and the next state's clip would then stay frozen at
        // speed 0.
        Animation?.ResetAnimationSpeed();
        Combat?.SetAttackDelay(2.5f, true, true);
    }
}
