/*
 * Checks health bars made by HpBarManager, from creation to removal. The constructor places the
 * main camera 20 units back and builds the manager; most tests then use the Enemy helper to get a
 * foe with its bar. They change the foe's health, the camera's distance or the gameplay state,
 * step the clock, and read the slider, the trailing fill, the canvas alpha or the status icons.
 * Steps matter because the slider follows damage at once, while the trail and the fades take time.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Hud;

public sealed class HpBarTests : UnitWorld
{
    private readonly HpBarManager _bars;

    public HpBarTests()
    {
        HudRig.MainCamera(new Vector3(0f, 0f, -20f));
        _bars = HudRig.Bars();
    }

    /// <summary>
    /// Makes a foe with 100 health, so damage points read directly as percent of the bar. Without
    /// an anchor the bar hangs from the foe's own transform.
    /// </summary>
    private (EnemyStatus Enemy, EnemyDefaultHpBar Bar) Enemy(Vector3 at, Transform? anchor = null)
    {
        var enemy = Unit<EnemyStatus>("enemy", at, (MaxHP, 100f));
        var bar = (EnemyDefaultHpBar)_bars.CreateHpBar(new CreateHpBarRequest { holder = enemy, offset = anchor ?? enemy.Transform });
        return (enemy, bar);
    }

    [Fact]
    public void The_first_preset_answers_to_default_and_an_unknown_one_throws()
    {
        Assert.Equal(["default", "props"], _bars.HpBars.Keys);
        var enemy = Unit<EnemyStatus>("enemy", Vector3.Zero, (MaxHP, 100f));
        Assert.Throws<KeyNotFoundException>(() => _bars.CreateHpBar(enemy, "boss", enemy.Transform));

        // An empty preset id gives the default bar, and a request without an offset transform puts
        // the bar under the manager itself.
        var loose = _bars.CreateHpBar(new CreateHpBarRequest { presetId = "", holder = enemy });
        Assert.IsType<EnemyDefaultHpBar>(loose);
        Assert.Same(_bars.Transform, loose.Transform.Parent);
    }

    [Fact]
    public void Damage_moves_the_bar_at_once_and_the_trailing_fill_after_its_wait()
    {
        var (enemy, bar) = Enemy(Vector3.Zero);
        Assert.Same(enemy.Transform, bar.Transform.Parent);
        Assert.Equal(Vector3.Zero, bar.Transform.LocalPosition);

        enemy.TakeDamage(40f);
        // 100 - 40 leaves 0.6 on the slider before any step has run.
        Assert.Equal(0.6, bar.HpSlider!.Value, 3);
        StepSeconds(0.1f);
        enemy.TakeDamage(10f);
        StepSeconds(0.18f);
        // 0.28 s after the first hit and 0.18 s after the second, the trail has not begun to fall.
        Assert.Equal(1f, bar.damaged!.FillAmount);

        StepSeconds(0.4f);
        // The trail has gone straight to the level left by both hits, 100 - 40 - 10 = 50.
        Assert.Equal(0.5f, bar.damaged.FillAmount, 3);
    }

    [Fact]
    public void A_trail_level_with_a_full_bar_is_left_out_until_the_next_hit_and_after_a_heal_back_to_full_but_not_without_its_bar()
    {
        var (enemy, bar) = Enemy(Vector3.Zero);
        var trail = bar.damaged!;
        // The trail is level with a full bar here, so there is nothing for it to show and it is
        // switched off.
        bar.UpdateHpBar(1f);
        Assert.False(trail.Enabled);

        // A hit shows the trail at once, still full, ahead of the dropped bar.
        enemy.TakeDamage(30f);
        Assert.True(trail.Enabled);
        Assert.Equal(1f, trail.FillAmount);
        StepSeconds(0.6f);
        Assert.True(trail.Enabled);
        Assert.Equal(0.7f, trail.FillAmount, 3);

        // Healed back to full: the trail rises with the bar and goes once it is level with it.
        bar.UpdateHpBar(1f);
        Assert.True(trail.Enabled);
        StepSeconds(0.6f);
        Assert.Equal(1f, trail.FillAmount, 3);
        Assert.False(trail.Enabled);

        // With its gauge put away (a common foe's stagger) the trail is all there is to see, and stays.
        bar.HpSlider!.GameObject.SetActive(false);
        bar.UpdateHpBar(1f);
        Assert.True(trail.Enabled);
    }

    [Fact]
    public void A_bar_fades_in_near_the_camera_and_out_again_only_outside_a_fight()
    {
        var (enemy, bar) = Enemy(Vector3.Zero);
        var camera = Engine.Graphics.Camera.Main!.Transform;
        // At the constructor's 20 units the bar is hidden; 10 units shows it and 30 hides it
        // again. Each wait of 0.4 s is long enough for a fade to finish.
        Step();
        Assert.Equal(0f, bar.CanvasGroup!.Alpha);

        camera.Position = new Vector3(0f, 0f, -10f);
        StepSeconds(0.4f);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);

        camera.Position = new Vector3(0f, 0f, -30f);
        StepSeconds(0.4f);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);

        // With no health left the bar stays hidden, even at the distance that showed it before.
        enemy.CurrentHP = 0f;
        camera.Position = new Vector3(0f, 0f, -10f);
        StepSeconds(0.4f);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
    }

    // A conversation's camera near a waiting foe shows no bar over the scene; the bar comes back once it ends.
    [Fact]
    public void A_world_bar_keeps_out_of_a_conversation_and_comes_back_after()
    {
        var stage = new GameObject("gameplay").AddComponent<GameplayManager>();
        var (_, bar) = Enemy(Vector3.Zero);
        bar.screenSizeDepth = 10f;
        var camera = Engine.Graphics.Camera.Main!.Transform;
        stage.InteractionStart();
        // This is the distance at which a bar normally fades in, so only the conversation can be
        // keeping it hidden.
        camera.Position = new Vector3(0f, 0f, -10f);
        StepSeconds(0.4f);
        Assert.Equal(0f, bar.CanvasGroup!.Alpha);

        stage.InteractionEnd();
        StepSeconds(0.4f);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);

        // A scene that starts with the bar already shown fades it out.
        stage.InteractionStart();
        StepSeconds(0.4f);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
    }

    [Fact]
    public void Status_effects_show_one_icon_each_with_their_stack_and_go_with_the_effect()
    {
        var (enemy, bar) = Enemy(Vector3.Zero);
        var burn = new StatusEffectData { statusEffectId = "burn", statusEffectIcon = HudRig.Sprite("burn"), duration = 10f, stackable = true, maxStack = 5 };
        // This effect has no icon sprite, so it is applied to the foe but must get no entry on the
        // bar.
        var plain = new StatusEffectData { statusEffectId = "hidden", duration = 10f };

        DamageCalculator.SendStatusEffect(enemy, enemy, burn, out _, false, 0f);
        DamageCalculator.SendStatusEffect(enemy, enemy, plain, out _, false, 0f);
        Step();
        // A second burn goes onto the effect already held, and the bar must keep one icon instead
        // of adding another.
        DamageCalculator.SendStatusEffect(enemy, enemy, burn, out _, false, 0f);
        Step();

        var icon = Assert.Single(bar.statusIcons).Value;
        Assert.Equal(["burn"], bar.statusIcons.Keys);
        Assert.Same(bar.StatusIconGrid!.Transform, icon.Transform.Parent);
        var held = enemy.AppliedStatusEffects.Single(e => e.StatusEffectId == "burn");
        // A single stack shows no number; the count appears only for larger stacks, such as "3".
        foreach (var (stack, text) in new[] { (1, ""), (3, "3") })
        {
            held.CurrentStack = stack;
            icon.OnStatusEffectRefresh(held);
            Assert.Equal(text, icon.stackText!.Text);
        }

        // Removing the effect has to clear the dictionary entry and destroy the icon object, which
        // is why both are checked after the step.
        enemy.RemoveStatusEffect(held);
        Step();
        Assert.Empty(bar.statusIcons);
        Assert.False(icon.Exists);
    }

    [Fact]
    public void A_prop_asks_for_its_bar_which_follows_its_damage_and_goes_when_it_breaks()
    {
        // Created inactive so that _maxHp is set before the prop wakes up. The test never asks for
        // a bar; one is found among the prop's children after the first step.
        var o = new GameObject("crate", active: false);
        var prop = o.AddComponent<DamageablePropsStatus>();
        prop._maxHp = 100f;
        o.SetActive(true);
        Step();
        var bar = Assert.IsType<DamageablePropsHpBar>(prop.GetComponentInChildren<HpBarBase>());

        var result = new DamageResult();
        prop.TakeDamage(new DamageRequest { PropsDamage = 25f }, ref result, false);
        // Props lose health by PropsDamage: 25 of 100 leaves 0.75.
        Assert.Equal(0.75, bar.HpSlider!.Value, 3);

        // More than the 75 left, so the prop breaks; its bar is gone within 0.3 s.
        prop.TakeDamage(new DamageRequest { PropsDamage = 100f }, ref result, false);
        StepSeconds(0.3f);
        Assert.False(bar.Exists);
    }
}
