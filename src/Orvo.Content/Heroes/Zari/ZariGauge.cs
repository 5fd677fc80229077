/*
 * Lays out Zari's gauge as a screen template whose callback creates the widgets and hands them to
 * the UI component's fields. That component receives the references here, while the values shown
 * on the bars are set elsewhere. ZariMoves places the template in the speciality talent.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Heroes;

namespace Orvo.Content.Heroes.Zari;

/// <summary>Zari's HUD gauge: brave blade in two halves (the first half enhances the skills), the overdrive timer and a rotor fan.</summary>
public static class ZariGauge
{
    private static readonly Color Orange = Color.Hex("#FFB23A");
    private static readonly Color Cyan = Color.Hex("#5CF2FF");

    public static Template<Zari_SpecialGaugeUI> Template { get; } = Kit.Screen<Zari_SpecialGaugeUI>("Zari gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/zari/title", Orange);
        ui.bbSlider50 = GaugeKit.Bar(o, "Brave Blade 50", Orange, new Vector2(22, -4), 122, 14, 0.5);
        GaugeKit.Caption(o, "50", Palette.TextMuted, new Vector2(150, -4), 24);
        ui.bbSlider100 = GaugeKit.Bar(o, "Brave Blade 100", Orange, new Vector2(176, -4), 122, 14, 1);
        // The second bar starts where the first ends: a charge of 0.75 lies past the first bar's
        // 0.5 and halfway along this one's 0.5 to 1.
        ui.bbSlider100.MinValue = 0.5;
        GaugeKit.Caption(o, "hud/gauge/zari/overdrive", Cyan, new Vector2(22, -28), 90);
        ui.bodDurationSlider = GaugeKit.Bar(o, "Overdrive Timer", Cyan, new Vector2(116, -28), 182, 8);
        ui.overdriveSlider = GaugeKit.Bar(o, "Overdrive Gear", Cyan, new Vector2(228, 14), 70, 3, 3);
        var fan = Kit.Image(ThemeSprites.Ring, Cyan, "Rotor Fan").Anchor(new Vector2(1f, 0.5f), new Vector2(-44, 0), new Vector2(58, 58));
        // The fan turns about its own middle.
        fan.Rect().Pivot = new Vector2(0.5f, 0.5f);
        // The vane is a child of the ring, so turning fanBlade, the ring's transform, carries it
        // round.
        var blade = Kit.Image(ThemeSprites.Pill, Cyan, "Vane").Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(8, 48));
        fan.Add(blade);
        o.Add(fan);
        ui.fanBlade = fan.Transform;
        var toggler = o.AddComponent<ObjectToggler>();
        toggler.objects = GaugeKit.Pips(o, "Gear", Cyan, new Vector2(228, 26), 4, 12);
        ui.SetDefaultColors();
    });
}
