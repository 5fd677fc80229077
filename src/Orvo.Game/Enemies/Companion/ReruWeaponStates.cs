/*
 * Covers the companion's standing moments in combat: drawing the weapon, sheathing it and pausing
 * between moves. Draw and Sheath wait for a finish event of ReruCombat; each drops any old handler
 * on Enter, remembers the component it attached to, and detaches in both the handler and Exit,
 * where a repeated call finds null and does nothing. Draw and the pause also run on a countdown of
 * their own.
 */
using System.Numerics;
using Orvo.Engine.Timing;

namespace Orvo.Game.Enemies.Companion;

/// <summary>Draws the weapon as combat starts; the draw clip's end, or 3 s, lead to standing in combat.</summary>
public sealed class ReruDrawState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    public const float TIMEOUT = 3f;

    private ReruCombat? _subscribed;
    private float _currentTimeout;

    public override void Enter()
    {
        base.Enter();
        Unsubscribe();
        if (Combat is { } combat)
        {
            combat.OnDrawFinish += DrawFinishHandler;
            _subscribed = combat;
        }
        Play(CombatSO?.Draw, 0.2f);
        // A group value of 40 makes CombatRadius 20, so the reset comes beyond 10 m from the
        // centre; with no groups the radius is 0 and there is no reset.
        if (CombatRadius > 0f && Vector3.Distance(Self.Position, CombatCenter) > CombatRadius / 2f) StateMachine.Controller?.ResetPosition();
        _currentTimeout = TIMEOUT;
    }

    public override void Update()
    {
        if (_currentTimeout > 0f) _currentTimeout -= Time.DeltaTime;
        // Carries the fight on when the finish event has not come in time, so a missing Draw clip
        // does not hold the companion here.
        if (_currentTimeout <= 0f) StateMachine.ChangeState(SuperState.Idle);
    }

    public override void Exit()
    {
        base.Exit();
        Unsubscribe();
    }

    private void DrawFinishHandler()
    {
        Unsubscribe();
        StateMachine.ChangeState(SuperState.Idle);
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.OnDrawFinish -= DrawFinishHandler;
        _subscribed = null;
    }
}

/// <summary>Sheathes the weapon as combat ends; only the sheath clip's end leads back to idle.</summary>
public sealed class ReruSheathState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    private ReruCombat? _subscribed;

    public override void Enter()
    {
        base.Enter();
        Animation?.ApplyRootMotion(true);
        Play(CombatSO?.Sheath, 0.2f);
        Unsubscribe();
        if (Combat is not { } combat) return;
        combat.isSheating = true;
        combat.OnSheathFinish += SheathFinishHandler;
        _subscribed = combat;
    }

    public override void Exit()
    {
        base.Exit();
        Unsubscribe();
    }

    private void SheathFinishHandler()
    {
        Unsubscribe();
        // This is the non-combat idle; SuperState.Idle would keep the companion in the fight loop.
        StateMachine.ChangeIdleState();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.OnSheathFinish -= SheathFinishHandler;
        _subscribed = null;
    }
}

/// <summary>Stands for a whole 1 s or 2 s between moves.</summary>
public sealed class ReruCombatIdleState(ReruCombatSuperState superState) : ReruCombatState(superState)
{
    private float _currentIdleDuration;

    public override void Enter()
    {
        base.Enter();
        Play(CombatSO?.CombatIdle, 0.1f);
        // At 0.25 s a frame, a draw of 1 ends on the fourth Update and a draw of 2 on the eighth.
        _currentIdleDuration = Random.Inclusive(1, 2);
    }

    public override void Update()
    {
        if (_currentIdleDuration > 0f) _currentIdleDuration -= Time.DeltaTime;
        if (_currentIdleDuration <= 0f) StateMachine.ChangeState(SuperState.Observe);
    }
}
