/*
 * Builds the gauge for Zevaziv's core charge and gives the UI component its slider, the slider's
 * fill image and a player for the ready label. The label's two fades are made in code and stored
 * under names the component itself defines.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Abilities.Specialities.Zevaziv;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>Zevaziv's HUD gauge: the core bomb's charge, white and labelled READY while the bomb is ready, grey while it charges.</summary>
public static class ZevazivGauge
{
    public static Template<Zevaziv_SpecialGaugeUI> Template { get; } = Theme.Kit.Screen<Zevaziv_SpecialGaugeUI>("Zevaziv gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/zevaziv/title", ZevazivRevov.Lime);
        ui.cooldownSlider = GaugeKit.Bar(o, "Core Charge", Color.White, new Vector2(22, -14), 220, 18);
        // The fill's own image is passed on so that it can be recoloured apart from the rest of
        // the bar; this needs Bar to return a slider with a fill.
        ui.sliderImg = ui.cooldownSlider.Fill!.GameObject.GetComponent<Image>();
        var label = GaugeKit.Caption(o, "hud/gauge/zevaziv/ready", ZevazivRevov.Lime, new Vector2(252, -14), 110);
        // The label's clips fade it in and out through its group.
        label.AddComponent<CanvasGroup>();
        label.AddComponent<Orvo.Game.Foundation.Ui.CanvasAlphaChannel>();
        var player = label.AddComponent<ClipPlayer>();
        // Keeps the player from starting by itself when the label is enabled, so a fade runs only
        // when asked for.
        player.PlayOnEnable = false;
        player.Add(Fade(Zevaziv_SpecialGaugeUI.READY_ENTER, 0f, 1f));
        player.Add(Fade(Zevaziv_SpecialGaugeUI.READY_EXIT, 1f, 0f));
        ui.readyLabelAnim = player;
        ui.SetDefaultColors();
    });

    /// <summary>
    /// Two keys span the whole clip, so the last key's time and Length must change together.
    /// READY_ENTER runs alpha from 0 to 1, READY_EXIT back from 1 to 0.
    /// </summary>
    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name) { Length = 0.25f };
        clip.AddProperty("", "alpha", new AnimationCurve(new Keyframe(0f, from), new Keyframe(0.25f, to)));
        return clip;
    }
}
