using Orvo.Content.Tests.Heroes;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Heroes;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// A hero's speciality lives in its combat data and outlives the body it drove. The next body (the next stage's, or
/// the next game's in the same process) must start as the first did, or a stage played again draws and fights
/// otherwise than the first time.
/// </summary>
public sealed class NewBodyTests : HeroFightWorld
{
    [Fact]
    public void Zari_takes_no_overdrive_stack_light_or_gear_into_a_new_body()
    {
        Spawn("zari");
        var speciality = (Zari_SpecialityLogic)Combat.specialityLogic!;
        speciality.ActivateBOD();
        Step(2);
        Assert.NotNull(speciality.AppliedBodStatusEffect);
        Assert.Equal(1, speciality.currentGear);
        EngineObject.Destroy(Hero.GameObject);
        Step(2);

        Spawn("zari");
        Assert.Same(speciality, Combat.specialityLogic);
        Assert.Null(speciality.AppliedBodStatusEffect);
        Assert.False(speciality.BladeOverdriveIsActive);
        Assert.Equal(0f, speciality.BladeOverdriveCurrentStackProp!.CurrentValue);
        Assert.Equal(0, speciality.currentGear);
        Assert.Equal(-1, speciality.lastSwordLight);
        var edges = Combat.Weapons[0].GetComponent<ObjectToggler>()!.objects ?? [];
        Assert.All(edges, edge => Assert.False(edge?.ActiveSelf ?? false, "the new sword lit the last body's overdrive"));
    }
}
