/*
 * Checks a hero whose blood gauge and finished chain each unlock an enhanced skill, along with the
 * gauge widget and the undoing of mastery choices. Gauge tests write the value directly and
 * compare attack sets, while chain tests press buttons through Starts until a named move begins.
 * The hero's combat data outlives the spawned hero, so the later tests destroy him, step the world
 * and check that the shared values are back.
 */
using System.Numerics;
using Orvo.Content.Heroes;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Virado;
using Orvo.Game.Abilities.Specialities.Virado.Mastery;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;

namespace Orvo.Content.Tests.Heroes;

public sealed class ViradoFightTests : HeroFightWorld
{
    /// <summary>
    /// Read from Combat at each use, so it follows the latest spawn; the cast throws if another
    /// hero is in play.
    /// </summary>
    private Virado_SpecialityLogic Speciality => (Virado_SpecialityLogic)Combat.specialityLogic!;

    private HeroAttackSet? UsedSkillB => Combat.SkillBSet!.AttackSet;

    private void Basic() => Tap(v => Hero.InputHandler.BasicAttack = v);

    /// <summary>
    /// Listens for the move while pressing, up to 40 times with as many as twelve steps after each
    /// press. It stops on the step in which the move starts, so the caller sees the state at that
    /// moment, and it detaches its handler whether or not the move came.
    /// </summary>
    private bool Starts(string moveId, Action press, int presses = 40)
    {
        var started = false;
        void Seen(HeroAttackSO m) => started |= m.moveId == moveId;
        Combat.OnAttackStarted += Seen;
        for (var i = 0; i < presses && !started; i++)
        {
            press();
            for (var f = 0; f < 12 && !started; f++) Step();
        }
        Combat.OnAttackStarted -= Seen;
        return started;
    }

    [Fact]
    public void A_point_of_blood_enhances_skill_b_at_once_and_a_drain_below_it_waits_for_the_next_blow()
    {
        Spawn("virado");
        Dummy(new Vector3(0f, 0f, 1.5f));
        var blood = Speciality.BoilingBloodProp!;
        // The threshold is one point: 0.8 leaves the plain skill and 1.2 swaps it at once. Falling
        // to 0.5 changes nothing until the next basic attack starts.
        blood.SetCurrentValue(0.8f);
        Assert.Same(Speciality.Skill_B, UsedSkillB);
        blood.SetCurrentValue(1.2f);
        Assert.Same(Speciality.Skill_B_Enhance, UsedSkillB);
        blood.SetCurrentValue(0.5f);
        Assert.Same(Speciality.Skill_B_Enhance, UsedSkillB);
        Assert.True(Starts("virado_basic_1", Basic));
        Assert.Same(Speciality.Skill_B, UsedSkillB);
    }

    [Fact]
    public void Finishing_the_chain_opens_the_flurry_which_closes_when_it_ends_or_the_chain_starts_over()
    {
        Spawn("virado");
        Dummy(new Vector3(0f, 0f, 1.5f));
        Assert.True(Starts("virado_basic_4", Basic), "the chain never reached its last blow");
        Assert.Same(Speciality.Skill_A_Enhance, Combat.SkillASet!.AttackSet);
        Assert.True(Starts("virado_basic_1", Basic), "the chain never started over");
        Step(2);
        Assert.Same(Speciality.Skill_A, Combat.SkillASet!.AttackSet);

        Assert.True(Starts("virado_basic_4", Basic));
        // Points are filled so that only the open flurry decides which move the skill button
        // starts.
        Combat.CurrentSkillPoin = Combat.MaxSkillPoin;
        Assert.True(Starts("virado_searing_flurry", () => Tap(v => Hero.InputHandler.SkillA = v)), "the flurry never started");
        Assert.True(StepUntil(() => Combat.SkillASet!.AttackSet == Speciality.Skill_A, 3f), "the flurry stayed open after its last blow");
    }

    [Fact]
    public void The_widget_shows_blood_over_three_bars_or_six_and_follows_the_mastery_that_doubles_it()
    {
        Spawn("virado", tree => tree[2][3] = true);
        var widget = Orvo.Content.Heroes.Virado.ViradoGauge.Template.Instantiate();
        // Asked to refresh before it knows the hero, it waits and redraws once the logic comes.
        widget.RefreshAll();
        widget.RefreshAll();
        widget.Setup(Combat);
        Assert.True(StepUntil(() => widget.fullEnchanced, 1f), "the doubled gauge never reached the widget");
        var blood = Speciality.BoilingBloodProp!;
        Assert.Equal(6f, blood.MaxValue);
        blood.SetCurrentValue(5f);
        // Full bars are mapped to 1 and others keep their raw value. The sixth reads 5 because the
        // bars hold absolute gauge values, not shares of their own length.
        Assert.Equal([1.0, 1.0, 1.0, 1.0, 1.0, 5.0], new[] { widget.bbSlider1, widget.bbSlider2, widget.bbSlider3, widget.bbSlider4, widget.bbSlider5, widget.bbSlider6 }.Select(b => b!.Value >= b.MaxValue ? 1.0 : b.Value));

        // Released, the gauge and the widget go back to three.
        EngineObject.Destroy(Hero.GameObject);
        Step(2);
        Assert.Equal(3f, blood.MaxValue);
        // The blood stood at 5, so the lowered maximum must also cut the current value to 3.
        Assert.Equal(3f, blood.CurrentValue);
        Assert.False(widget.fullEnchanced);
        // At 2.4 the first two bars are full and take the second colour, while the third is still
        // filling and keeps the first.
        blood.SetCurrentValue(2.4f);
        var full = widget.ColorBank[1];
        var filling = widget.ColorBank[0];
        Assert.Equal([full, full, filling], new[] { widget.BbSliderBasic1ImageComp, widget.BbSliderBasic2ImageComp, widget.BbSliderBasic3ImageComp }.Select(i => i!.Color));
        Assert.Equal(2.4, widget.bbSliderBasic3!.Value, 3);
    }

    [Fact]
    public void Releasing_his_choices_gives_back_what_the_hits_and_the_switch_in_carried_before()
    {
        var data = HeroRoster.Find("virado")!.Definition.CombatSO!;
        var switchIn = data.NormalAttack.DefaultSwitchAttack.Attacks[0]!;
        // This hit is fetched from the roster's data before any spawn, so its original effect can
        // be compared by reference afterwards.
        var scaldHit = ((Virado_SpecialityLogic)data.Speciality.SpecialityLogic!).Skill_B_Enhance!.Attacks[0]!.AttackDatas[0];
        var scald = scaldHit.attackStatusEffect;
        try
        {
            // A switch-in authored to give way to the basic attack keeps doing so, unlocked or not.
            switchIn.AllowBasicAttack = true;
            // The locked round shows that a spawn without the choices leaves the hit alone; the
            // unlocked one shows the swap and its undoing.
            foreach (var unlocked in new[] { false, true })
            {
                Spawn("virado", tree => tree[0][3] = tree[1][1] = unlocked);
                Assert.Equal(unlocked, scaldHit.attackStatusEffect != scald);
                EngineObject.Destroy(Hero.GameObject);
                Step(2);
                Assert.Same(scald, scaldHit.attackStatusEffect);
                Assert.True(switchIn.AllowBasicAttack);
            }
        }
        finally
        {
            // The roster's data is shared, so the flag must be cleared even when an assert fails.
            switchIn.AllowBasicAttack = false;
        }
    }
}
