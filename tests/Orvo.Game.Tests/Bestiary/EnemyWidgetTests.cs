/*
 * Builds small enemy and bar hierarchies by hand and checks what they show as time is stepped.
 * EnemyStatusUI is never handed the EnemyUtility on the child object, so the utility and its icons
 * are in place before the first step. After that step the Enable calls start timed effects, which
 * the tests sample before, during and after their span. The charge bar works in the same way, but
 * is wired while inactive and then switched on.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Tests.Bestiary;

/// <summary>The alert fill and combat flash over an enemy, and the bar of a breakable charge.</summary>
public sealed class EnemyWidgetTests : UnitWorld
{
    [Fact]
    public void The_alert_fills_over_its_time_and_the_combat_icon_flashes_for_a_second()
    {
        var enemy = new GameObject("enemy");
        var utility = new GameObject("Enemy_Utility", enemy.Transform).AddComponent<EnemyUtility>();
        (utility.alertIcon, utility.combatIcon) = (new GameObject("alert", utility.Transform), new GameObject("combat", utility.Transform));
        utility.alertProgress = new GameObject("fill", utility.Transform).AddComponent<Image>();
        var ui = enemy.AddComponent<EnemyStatusUI>();
        Step();
        // Nothing in the test hid the icon, so it is the UI's own start that does.
        Assert.False(utility.alertIcon.ActiveSelf);

        ui.EnableAlertIcon(2f);
        Assert.Equal((true, 0f), (utility.alertIcon.ActiveSelf, utility.alertProgress.FillAmount));
        // One of two seconds gives a fill of about 0.5; the margin allows for time advancing in
        // whole frames.
        StepSeconds(1f);
        Assert.InRange(utility.alertProgress.FillAmount, 0.48f, 0.52f);
        ui.DisableAlertIcon();
        StepSeconds(1.5f);
        // 2.5 seconds have now passed for a two-second alert. The icon stays hidden and the fill
        // stands at full, so hiding the icon does not empty the fill.
        Assert.Equal((false, 1f), (utility.alertIcon.ActiveSelf, utility.alertProgress.FillAmount));

        ui.EnableCombatIcon();
        // The flash begins after a short pause: the icon is still hidden at 0.06 seconds, visible
        // at 0.16 and gone again at 1.16.
        StepSeconds(0.06f);
        Assert.False(utility.combatIcon.ActiveSelf);
        StepSeconds(0.1f);
        Assert.True(utility.combatIcon.ActiveSelf);
        StepSeconds(1f);
        Assert.False(utility.combatIcon.ActiveSelf);
    }

    [Fact]
    public void The_icons_face_the_camera_from_the_moment_they_show_and_follow_it_while_shown()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Engine.Graphics.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        var enemy = new GameObject("enemy");
        var utility = new GameObject("Enemy_Utility", enemy.Transform).AddComponent<EnemyUtility>();
        (utility.alertIcon, utility.combatIcon) = (new GameObject("alert", utility.Transform), new GameObject("combat", utility.Transform));
        var ui = enemy.AddComponent<EnemyStatusUI>();
        Step();
        // Turned away from the camera, as a card read from the camera's side is.
        float Facing(GameObject icon) => System.Numerics.Vector3.Dot(icon.Transform.Forward, System.Numerics.Vector3.Normalize(icon.Transform.Position - camera.Transform.Position));

        ui.EnableAlertIcon(2f);
        // Checked without a step in between, because an icon that turned only on the next update
        // would show one frame at a wrong angle.
        Assert.Equal(1f, Facing(utility.alertIcon), 3);
        // Moves the camera a quarter turn around the enemy. An icon that kept its old direction
        // would now score 0 instead of 1.
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, 10f);
        Step();
        Assert.Equal(1f, Facing(utility.alertIcon), 3);

        ui.EnableCombatIcon();
        // Long enough to get past the pause before the combat icon appears, and well within its
        // second on screen.
        StepSeconds(0.15f);
        Assert.True(utility.combatIcon.ActiveSelf);
        Assert.Equal(1f, Facing(utility.combatIcon), 3);
    }

    [Fact]
    public void The_charge_bar_fades_in_after_a_beat_and_shows_the_damage_taken_against_the_damage_needed()
    {
        // Starts inactive so that the canvas group and the slider are assigned before activation,
        // which already sets the alpha to 0.
        var bar = new GameObject("bar", active: false).AddComponent<CancellableChargeBar>();
        bar.CanvasGroup = bar.AddComponent<CanvasGroup>();
        bar.receivedDamageSlider = new GameObject("slider", bar.Transform).AddComponent<Slider>();
        bar.GameObject.SetActive(true);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        var charge = new General_CancellableCharge { damageNeededToCancel = 300f };
        bar.Setup(charge);
        // The repeated call must not disturb the fade: the bar is still invisible at 0.2 seconds
        // and fully visible by 0.6.
        bar.Setup(charge);
        StepSeconds(0.2f);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        StepSeconds(0.4f);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);
        bar.ReceivedDamageChangedHandler(150f, 300f);
        // The slider holds the share and not the raw damage: 150 / 300 = 0.5.
        Assert.Equal(0.5, bar.receivedDamageSlider.Value, 3);
    }
}
