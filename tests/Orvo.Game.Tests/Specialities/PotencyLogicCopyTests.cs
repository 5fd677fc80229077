using Orvo.Game.Abilities.Specialities.Rivud;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Specialities;

/// <summary>A hero's own potency logics copy themselves for every instance, so the status factory needs no line per hero.</summary>
public sealed class PotencyLogicCopyTests : UnitWorld
{
    private static StatusPotencyEffectLogicBase? LogicOf(StatusEffectData data) =>
        StatusEffectFactory.CreateStatusEffect(null, null, data, false, 0f).StatusPotencyEffectInstances[0].Logic;

    private static StatusEffectData With(StatusPotencyEffectLogicBase logic) => new()
    {
        statusEffectId = "mark",
        StatusPotencies = [new StatusPotency { useSO = false, statuspotencyEffectData = new StatusPotencyEffectData { Logic = logic } }],
    };

    [Fact]
    public void Each_instance_gets_its_own_copy_with_the_authored_fields()
    {
        var azure = new Rivud_AzureTriggerPotencyLogic { explodeRadius = 4f, AttackDamage = new AttackDamage() };
        var data = With(azure);
        var first = Assert.IsType<Rivud_AzureTriggerPotencyLogic>(LogicOf(data));
        var second = Assert.IsType<Rivud_AzureTriggerPotencyLogic>(LogicOf(data));
        Assert.NotSame(azure, first);
        Assert.NotSame(first, second);
        Assert.Equal(4f, first.explodeRadius);
        // The damage record stays shared: the speciality writes its level once for every mark.
        Assert.Same(azure.AttackDamage, first.AttackDamage);

        var overdrive = new SoldierB_OverdrivePotencyLogic();
        var copy = Assert.IsType<SoldierB_OverdrivePotencyLogic>(LogicOf(With(overdrive)));
        Assert.NotSame(overdrive, copy);
    }
}
