/*
 * Follows Rivud's two magazines through play: a skill loads blue rounds, basic attacks spend them,
 * a perfect dodge loads both colours, and a buff keeps full magazines from draining. The tests
 * read the gauge values of the speciality logic and the projectile template in the basic move's
 * slots, which shows which round is loaded.
 */
using System.Numerics;
using Orvo.Game.Abilities.Specialities.Rivud;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// Covers the path from loading to empty in a real fight, with the basic move's first slot starting
/// and ending on the white template.
/// </summary>
public sealed class RivudFightTests : HeroFightWorld
{
    [Fact]
    public void The_azure_volley_loads_blue_rounds_that_hit_harder_and_spend_the_magazine_back_to_white()
    {
        Spawn("rivud");
        var dummy = Dummy(new Vector3(0f, 0f, 4f));
        var speciality = Assert.IsType<Rivud_SpecialityLogic>(Combat.specialityLogic);
        var basicMove = Combat.BasicAttackSet!.AttackSet!.Attacks[0]!;
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectilePrefabs[0]);

        Tap(v => Hero.InputHandler.SkillA = v);
        Assert.True(StepUntil(() => speciality.BlueProp!.CurrentValue >= 9f, 3f), $"blue reached {speciality.BlueProp!.CurrentValue}");
        Assert.Equal(0f, speciality.RedProp!.CurrentValue);
        Assert.Same(RivudMovesTemplates.Blue, basicMove.ProjectilePrefabs[0]);
        // Only the first slot changes colour; the second keeps its white template while blue is
        // loaded.
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectilePrefabs[1]);
        Assert.True(dummy.CurrentHP < dummy.MaxHP);

        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        var blue = speciality.BlueProp.CurrentValue;
        // Taps until blue is spent, with 90 tries as the limit so that a magazine that never
        // empties fails the checks below instead of looping forever.
        for (var i = 0; i < 90 && speciality.BlueProp.CurrentValue > 0f; i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(10);
        }
        Assert.True(speciality.BlueProp.CurrentValue < blue);
        Assert.Equal(0f, speciality.BlueProp.CurrentValue);
        Assert.Same(RivudMovesTemplates.White, basicMove.ProjectilePrefabs[0]);
        Assert.True(Status.InstanceHero is not null);
    }
}

/// <summary>
/// Covers the ammunition rules by setting the magazines directly instead of firing to reach the
/// values.
/// </summary>
public sealed class RivudSpecialityTests : HeroFightWorld
{
    [Fact]
    public void A_perfect_dodge_loads_ten_of_each_and_fills_both_magazines_once()
    {
        Spawn("rivud");
        var speciality = (Rivud_SpecialityLogic)Combat.specialityLogic!;
        // With blue at 15 and red at 20, ten more of each would give 25 and 30, and both must stop
        // at the maximum of 20.
        speciality.BlueProp!.SetCurrentValue(15f);
        speciality.RedProp!.SetCurrentValue(20f);
        var full = 0;
        // Subscribed after the values are set, so only the dodge can raise the count. It must be 1
        // even though two magazines gain ammunition.
        speciality.OnBothAmmoFull += () => full++;
        Combat.PerfectDodge();
        Assert.Equal((20f, 20f, 1), (speciality.BlueProp.CurrentValue, speciality.RedProp.CurrentValue, full));
    }

    [Fact]
    public void The_free_ammunition_buff_from_full_magazines_keeps_them_full_and_shows_on_the_gauge()
    {
        Spawn("rivud", tree => tree[2][1] = true);
        var speciality = (Rivud_SpecialityLogic)Combat.specialityLogic!;
        var gauge = Orvo.Content.Heroes.Rivud.RivudGauge.Template.Instantiate();
        // The gauge is bound before the magazines fill, so it has to react to the buff's arrival.
        gauge.Setup(Combat);
        speciality.BlueProp!.SetCurrentValue(20f);
        speciality.RedProp!.SetCurrentValue(20f);
        Assert.True(StepUntil(() => Status.HasStatusEffect("rivud_free_ammo"), 0.5f));
        Assert.True(StepUntil(() => gauge.masteryGlowSliderLeft!.GameObject.ActiveSelf, 0.5f), "the glow never showed");
        Assert.Equal(8.0, gauge.masteryGlowSliderLeft!.MaxValue, 3);

        Dummy(new System.Numerics.Vector3(0f, 0f, 4f));
        Assert.True(StepUntil(() => Current is Orvo.Game.Heroes.States.HeroCombatIdleState, 3f));
        // These taps would normally spend rounds; with the buff active both magazines must still
        // read 20 afterwards.
        for (var i = 0; i < 4; i++)
        {
            Tap(v => Hero.InputHandler.BasicAttack = v);
            Step(10);
        }
        Assert.Equal((20f, 20f), (speciality.BlueProp.CurrentValue, speciality.RedProp.CurrentValue));
    }
}

/// <summary>
/// Gives the tests the very template objects the moves use, which Assert.Same needs because it
/// compares references.
/// </summary>
internal static class RivudMovesTemplates
{
    public static Orvo.Engine.Scenes.Template White => Orvo.Content.Heroes.Rivud.RivudMoves.WhiteBullet;
    public static Orvo.Engine.Scenes.Template Blue => Orvo.Content.Heroes.Rivud.RivudMoves.BlueBullet;
}
