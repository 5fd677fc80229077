/*
 * Heals the effect's victim by the potency's value, once from Start and, when repeating, from
 * Update each time the delay has run out.
 */
using Orvo.Engine.Timing;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>Heals at once, and with <see cref="healOvertime"/> again every delay of game time.</summary>
public sealed class HealLogic : StatusPotencyEffectLogicBase
{
    private float _currentDelay;

    public bool healOvertime { get; set; }

    public bool healByMaxHpPercent { get; set; }

    public override void Start() => Heal();

    public override void Update()
    {
        if (!healOvertime) return;
        // The update that runs the delay down does not heal; the next one does. With a delay of 1
        // and steps of 0.5 the third update heals, and a delay of 0 heals on every update.
        if (_currentDelay > 0f) _currentDelay -= Time.DeltaTime * StageState.CurrentGameTimeScale;
        else Heal();
    }

    private void Heal()
    {
        var owner = StatusPotencyInstanceOwner;
        if (owner is not null && StatusEffectInstanceOwner?.VictimStatusCont is { } victim)
        {
            if (healByMaxHpPercent) victim.ReceiveHealPercent(owner.Value);
            else victim.ReceiveHealFlat(owner.Value);
        }
        _currentDelay = owner?.ExecuteDelay ?? 0f;
    }
}
