using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>
/// Damage in ticks: one at the start, then one on each frame that begins with the delay run down, counted in game
/// time. Ticks ignore defence and fluctuation and never crit or count as from behind.
/// </summary>
public sealed class DamageOvertimeLogic : StatusPotencyEffectLogicBase
{
    private float _currentDelay;

    public bool damageByMaxHpPercent { get; set; }

    public DamageTextRequest? customDamageText { get; set; }

    public float CurrentDelay => _currentDelay;

    public override void Start() => Tick();

    public override void Update()
    {
        if (_currentDelay > 0f) _currentDelay -= Time.DeltaTime * StageState.CurrentGameTimeScale;
        else Tick();
    }

    private void Tick()
    {
        var owner = StatusPotencyInstanceOwner;
        var effect = StatusEffectInstanceOwner;
        if (owner is null || effect?.VictimStatusCont is not { } victim) return;
        var amount = damageByMaxHpPercent ? victim.MaxHP * owner.Value / 100f : owner.Value;
        var request = new DamageRequest
        {
            BaseDamage = amount,
            Attacker = effect.Source?.GameObject is { } source && source.Exists ? source.GetComponent<UnitCombat>() : null,
            Defender = victim,
            TypingModifier = 1f,
            IgnoreFluctuation = true,
            IgnoreDefense = true,
            DisableCritical = true,
            DisableBackAttack = true,
            CustomDamageText = customDamageText,
        };
        DamageCalculator.SendDamage(request, out _);
        _currentDelay = owner.ExecuteDelay;
    }
}
