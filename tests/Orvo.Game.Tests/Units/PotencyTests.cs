using System.Numerics;
using Orvo.Game.Enemies;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class PotencyTests : UnitWorld
{
    private static StatusEffectData Effect(string id, StatusPotencyEffectLogicBase logic, float value, float duration = 10f,
        bool stackable = false, int maxStack = 1, float delay = 0f) => new()
        {
            statusEffectId = id,
            duration = duration,
            stackable = stackable,
            maxStack = maxStack,
            StatusPotencies =
        [
            new StatusPotency
            {
                useSO = false, _value = value, executeDelay = delay,
                statuspotencyEffectData = new StatusPotencyEffectData { statusPotencyEffectId = id + "_potency", Logic = logic },
            },
        ],
        };

    private EnemyStatus Victim(float hp = 2000f) => Unit<EnemyStatus>("victim", Vector3.Zero, (MaxHP, hp), (Attack, 100f), (Defense, 0f));

    private void Apply(UnitStatus victim, StatusEffectData data)
    {
        DamageCalculator.SendStatusEffect(null, victim, data, out _, false, 0f);
        Step();
    }

    private static StatModifier? Modifier(UnitStatus unit, string id) => unit.AttributeData!.GetStatModifier(Attack, id);

    [Theory]
    [InlineData(ApplyStatMode.Increase, 20f)]
    [InlineData(ApplyStatMode.Decrease, -20f)]
    public void A_stat_potency_holds_its_signed_value_and_goes_with_the_effect(ApplyStatMode mode, float expected)
    {
        var victim = Victim();
        Apply(victim, Effect("might", new ApplyStatModifierLogic { TargetAttribute = Attack, ValueType = StatValueType.Flat, ApplyStatMode = mode }, 20f));
        Assert.Equal(100f + expected, victim.AttributeData!.GetTotalValue(Attack));
        StepSeconds(10.1f);
        Assert.Null(Modifier(victim, "might"));
    }

    [Fact]
    public void A_decaying_stat_potency_fades_to_nothing_as_the_effect_runs_out()
    {
        var victim = Victim();
        Apply(victim, Effect("weak", new ApplyStatModifierLogic
        {
            TargetAttribute = Attack, ValueType = StatValueType.Flat, ApplyStatMode = ApplyStatMode.Decrease, decay = true,
        }, 20f));
        StepSeconds(5f);
        Assert.InRange(Modifier(victim, "weak")!.Value, -10.2f, -9.8f);
        StepSeconds(4.9f);
        Assert.InRange(Modifier(victim, "weak")!.Value, -0.3f, 0f);
    }

    [Theory]
    [InlineData(3, 2, 10f)]
    [InlineData(3, 1, 20f)]
    [InlineData(2, 0, 20f)]
    public void Stacks_scale_the_modifier_by_the_stacks_actually_held(int applications, int removed, float expected)
    {
        var victim = Victim();
        var data = Effect("rally", new ApplyStatModifierLogic { TargetAttribute = Attack, ValueType = StatValueType.Flat }, 10f,
            stackable: true, maxStack: 5);
        for (var i = 0; i < applications; i++) Apply(victim, data);
        Assert.Equal(10f * applications, Modifier(victim, "rally")!.Value);
        if (removed > 0) victim.ConsumeStatusEffectStack(victim.AppliedStatusEffects[0], removed, out _);
        Assert.Equal(expected, Modifier(victim, "rally")!.Value);
    }

    [Fact]
    public void Damage_over_time_ticks_at_once_then_each_time_its_delay_has_run_down()
    {
        var victim = Victim();
        var ticks = new List<float>();
        victim.OnDamaged += (request, _) =>
        {
            Assert.True(request is { IgnoreDefense: true, IgnoreFluctuation: true, DisableCritical: true, DisableBackAttack: true });
            ticks.Add(request.BaseDamage);
        };
        Apply(victim, Effect("burn", new DamageOvertimeLogic { damageByMaxHpPercent = true }, 5f, duration: 3.5f, delay: 1f));
        StepSeconds(5f);
        Assert.Equal([100f, 100f, 100f, 100f], ticks);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Healing_heals_at_start_and_over_time_only_when_asked(bool overTime, int heals)
    {
        var victim = Victim(1000f);
        victim.CurrentHP = 100f;
        Apply(victim, Effect("mend", new HealLogic { healOvertime = overTime }, 10f, duration: 2.5f, delay: 1f));
        StepSeconds(3f);
        Assert.Equal(100f + 10f * heals, victim.CurrentHP);
    }

    [Theory]
    [InlineData(TargetAttribute.Damage, ApplyStatMode.Increase, 130f, 0f)]
    [InlineData(TargetAttribute.Damage, ApplyStatMode.Decrease, 70f, 0f)]
    [InlineData(TargetAttribute.CriticalRate, ApplyStatMode.Increase, 100f, 30f)]
    public void Request_potencies_change_base_damage_or_critical_chance(TargetAttribute target, ApplyStatMode mode, float damage, float crit)
    {
        var attacker = Victim();
        Apply(attacker, Effect("fury", new ModifyAttackerDamageRequestLogic { TargetAttribute = target, ApplyStatMode = mode }, 30f));
        var request = new DamageRequest { BaseDamage = 100f, Attacker = new RequestMaker(attacker) };
        DamageCalculator.ProcessAttackerDamageRequest(ref request);
        Assert.Equal((damage, crit), (request.BaseDamage, request.FinalCriticalModifier));
    }

    private sealed class RequestMaker(UnitStatus status) : IDamager
    {
        public int VictimLayer { get; set; }
        public UnitStatus? StatusCont => status;
        public UnitCombat? CombatCont => null;
        public Engine.Physics.CharacterController? CharacterController => null;
        public Engine.Scenes.Transform Transform => status.Transform;
        public Engine.Scenes.GameObject GameObject => status.GameObject;
    }

    [Fact]
    public void A_potency_value_is_its_proportion_of_the_authored_value()
    {
        var data = Effect("half", new TauntedLogic(), 40f);
        data.StatusPotencies[0].Proportion = 50f;
        var instance = StatusEffectFactory.CreateStatusEffect(null, null, data, false, 0f);
        Assert.Equal(20f, instance.StatusPotencyEffectInstances[0].Value);
    }

    [Fact]
    public void Cloning_gives_each_instance_its_own_logic_with_the_authored_fields()
    {
        var template = new ApplyStatModifierLogic { TargetAttribute = Defense, ValueType = StatValueType.Percentage, decay = true };
        var data = Effect("guard", template, 5f);
        var a = StatusEffectFactory.CreateStatusEffect(null, null, data, false, 0f).StatusPotencyEffectInstances[0];
        var b = StatusEffectFactory.CreateStatusEffect(null, null, data, false, 0f).StatusPotencyEffectInstances[0];
        var logic = Assert.IsType<ApplyStatModifierLogic>(a.Logic);
        Assert.NotSame(template, logic);
        Assert.NotSame(logic, b.Logic);
        Assert.Equal((Defense, StatValueType.Percentage, true), (logic.TargetAttribute, logic.ValueType, logic.decay));
        Assert.Same(a, logic.StatusPotencyInstanceOwner);
    }
}
