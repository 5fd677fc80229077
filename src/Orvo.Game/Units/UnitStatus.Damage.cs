/*
 * Applies damage and healing to the unit's shield and HP. A hit drains the shield first, and only
 * the excess reaches CurrentHP; the unit then either dies or gets its hit reaction through
 * CheckDamageImpact. Listeners hear of the hit through RaiseDamaged, which the early exits of
 * TakeDamage skip. Healing raises CurrentHP up to MaxHP and shows a combat text.
 */
using Orvo.Engine.Platform;
using System.Globalization;
using Orvo.Engine.Maths;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units;

public abstract partial class UnitStatus
{
    /// <summary>
    /// The shield left; assigning an amount drains that much from the shield stat's modifiers in order. Assigning 0
    /// only tells the listeners.
    /// </summary>
    public float CurrentShield
    {
        get => MathF.Max(0f, AttributeData?.GetTotalValue(StatAttribute.Shield) ?? 0f);
        set
        {
            if (AttributeData?.GetStat(StatAttribute.Shield) is not { } shield) return;
            // The assigned value is an amount to drain, not the new shield: with modifiers of 30
            // and 50, assigning 40 leaves 0 and 40.
            var left = value;
            foreach (var modifier in shield.modifiers)
            {
                if (left <= 0f) break;
                if (modifier.Value <= 0f) continue;
                var taken = MathF.Min(modifier.Value, left);
                modifier.Value -= taken;
                left -= taken;
            }
            // The leftover is only logged here; TakeDamage works out the HP loss itself.
            if (left > 0f) Log.Info(string.Format(CultureInfo.InvariantCulture, "Shield broken! {0} damage may spill to HP.", left));
            RaiseShieldChange();
        }
    }

    /// <summary>Damage of the resolved request: the shield absorbs first, a party follower under AI loses no HP.</summary>
    public virtual void TakeDamage(DamageRequest dmgReq, ref DamageResult dmgRes, bool onlyTriggerEvent)
    {
        // Cleared first, so a hit that is dodged, fully absorbed or taken by a follower reports an
        // empty result.
        dmgRes = default;
        RaiseShieldChange();
        if (!onlyTriggerEvent)
        {
            if (!IsAlive || IsDodgeIFrameActive) return;
            var damage = dmgReq.FinalDamage;
            // Read before the drain, because the assignment below changes what the getter returns.
            var shieldBefore = CurrentShield;
            var hpLoss = damage;
            if (shieldBefore > 0f)
            {
                CurrentShield = damage;
                if (damage <= shieldBefore)
                {
                    CheckDamageImpact(dmgReq);
                    return;
                }
                // A shield of 30 against 50 damage costs 20 HP, while DamageTaken below still
                // reports the full 50.
                hpLoss = damage - shieldBefore;
            }
            if (GetComponent<IPartyFollower>() is { Enabled: true })
            {
                CheckDamageImpact(dmgReq);
                return;
            }
            CurrentHP -= hpLoss;
            dmgRes.Defender = this;
            dmgRes.DamageTaken = damage;
            dmgRes.CurrentHP = CurrentHP;
            dmgRes.MaxHP = MaxHP;
            // A lethal hit goes to Die instead of the hit reaction.
            if (IsAlive && CurrentHP <= 0f) Die(dmgReq);
            else CheckDamageImpact(dmgReq);
        }
        RaiseDamaged(dmgReq, dmgRes);
    }

    /// <summary>Raw damage without an attacker, sent through the formula with nothing but the amount.</summary>
    public void TakeDamage(float damage)
    {
        var request = new DamageRequest
        {
            Defender = this,
            BaseDamage = damage,
            IgnoreFluctuation = true,
            TypingModifier = 1f,
        };
        DamageCalculator.SendDamage(request, out _);
    }

    /// <summary>Derived statuses choose the hit reaction here.</summary>
    public virtual void CheckDamageImpact(DamageRequest dmgReq) { }

    public virtual void ReceiveHealFlat(float amount)
    {
        // At full HP nothing happens, not even the text.
        if (CurrentHP == MaxHP) return;
        // The cap limits HP but not the text: healing 30 at 90 of 100 gives 100 HP and shows 30.
        CurrentHP = MathF.Min(CurrentHP + amount, MaxHP);
        var lift = World.Random.Range(0.5f, 1.5f);
        CombatTexts.Show(new DamageTextRequest
        {
            presetId = "heal",
            fontColor = new Color(0.5f, 1f, 0.5f, 1f),
            position = Transform.Position + Transform.Up * lift,
            displayText = amount.ToString(CultureInfo.InvariantCulture),
            isActiveCharactersDmg = true,
        });
    }

    /// <summary>
    /// Percent of MaxHP in whole points: 25 with 200 MaxHP heals 50.
    /// </summary>
    public void ReceiveHealPercent(float percent) => ReceiveHealFlat(MaxHP * percent / 100f);
}
