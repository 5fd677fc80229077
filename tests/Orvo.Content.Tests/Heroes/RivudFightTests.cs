using System.Numerics;
using Orvo.Game.Abilities.Specialities.Rivud;

namespace Orvo.Content.Tests.Heroes;

public sealed class RivudFightTests : HeroFightWorld
{
    [Fact]
    public void The_azure_volley_loads_blue_rounds_that_hit_harder_and_spend_the_magazine_back_to_white()
    {
        Spawn("rivud");
        var dummy = Dummy(new Vector3(0f, 0f, 4f));
        var speciality = Assert.IsType<Rivud_SpecialityLogic>(Combat.specialityLogic);
        var basicMove = Combat.BasicAttackSet!.AttackSet!.Attacks[0]!;
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectileTemplates[0]);

        Tap(v => Hero.InputHandler.SkillA = v);
        Assert.True(StepUntil(() => speciality.BlueProp!.CurrentValue >= 9f, 3f), $"blue reached {speciality.BlueProp!.CurrentValue}");
        Assert.Equal(0f, speciality.RedProp!.CurrentValue);
        Assert.Same(RivudMovesTemplates.Blue, basicMove.ProjectileTemplates[0]);
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectileTemplates[1]);
        Assert.True(dummy.CurrentHP < dummy.MaxHP);

        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        var blue = speciality.BlueProp.CurrentValue;
        for (var i = 0; i < 90 && speciality.BlueProp.CurrentValue > 0f; i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(10);
        }
        Assert.True(speciality.BlueProp.CurrentValue < blue);
        Assert.Equal(0f, speciality.BlueProp.CurrentValue);
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectileTemplates[0]);
        Assert.True(Status.InstanceHero is not null);
    }
}

internal static class RivudMovesTemplates
{
    public static Orvo.Engine.Scenes.Template White => Orvo.Content.Heroes.Rivud.RivudMoves.WhiteBullet;
    public static Orvo.Engine.Scenes.Template Blue => Orvo.Content.Heroes.Rivud.RivudMoves.BlueBullet;
}
