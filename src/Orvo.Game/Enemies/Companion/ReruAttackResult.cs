/*
 * Counts one attack's cooldown down and raises OnAttackReady when it runs out. CooldownCounter
 * feeds the CurrentCooldown setter, which flips IsReady, whose setter raises the event;
 * SetCooldown arms the next round. A fresh result starts at 0 and not ready, so its first tick
 * reports it.
 */
using Orvo.Game.Abilities.ReruAttackLogic;

namespace Orvo.Game.Enemies.Companion;

/// <summary>One companion attack's cooldown; it counts down once per frame and reports when it becomes ready.</summary>
public sealed class ReruAttackResult(ReruAttackSO? attackSO, ReruCombat? ownerCombatCont)
{
    private float _currentCooldown;
    private bool _isReady;

    public event Action<ReruAttackResult>? OnAttackReady;
    public ReruAttackSO? AttackSO { get; set; } = attackSO;
    private readonly ReruCombat? _ownerCombatCont = ownerCombatCont;

    public ReruCombat? Owner => _ownerCombatCont;
    public string AttackId => AttackSO?.attackID ?? "";
    public float MaxCooldown => AttackSO?.cooldown ?? 0f;
    public bool IsCooldown => _currentCooldown > 0f;
    public List<ReruAttackLogicBase>? Logics => AttackSO?.Logics;

    public float CurrentCooldown
    {
        get => _currentCooldown;
        set
        {
            if (value < 0f && _currentCooldown < 0f) return;
            _currentCooldown = value;
            if (value <= 0f && !_isReady) IsReady = true;
        }
    }

    public bool IsReady
    {
        get => _isReady;
        set
        {
            if (_isReady == value) return;
            _isReady = value;
            if (value) OnAttackReady?.Invoke(this);
        }
    }

    public void CooldownCounter(float deltaTime)
    {
        // The count stops once it is below zero: with 0.03 left and ticks of 0.02 it goes to 0.01,
        // then to -0.01, which reports ready, and later ticks do nothing.
        if (_currentCooldown >= 0f) CurrentCooldown = _currentCooldown - deltaTime;
    }

    public void SetCooldown()
    {
        CurrentCooldown = MaxCooldown;
        _isReady = false;
    }
}
