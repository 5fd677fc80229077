using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zadevez;

namespace Orvo.Content.Heroes.Zadevez;

/// <summary>
/// Zadevez's HUD gauge: three fury segments side by side, each taking its own point of the gauge, and under the same
/// title the Wild Instinct bar that replaces them while the instinct drains.
/// </summary>
public static class ZadevezGauge
{
    private static readonly Color Green = Color.Hex("#7BE38B");

    public static Template<Zadevez_SpecialGaugeUI> Template { get; } = Kit.Screen<Zadevez_SpecialGaugeUI>("Zadevez gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/zadevez/title", Green);
        var fury = Kit.Node("Fury").Stretch();
        o.Add(fury);
        ui.furySliderParent = fury;
        var segments = new[] { 0f, 1f, 2f }.Select(from =>
        {
            var bar = GaugeKit.Bar(fury, $"Fury {from + 1}", Green, new Vector2(22 + from * 94, -10), 86, 18, from + 1);
            bar.MinValue = from;
            return bar;
        }).ToArray();
        (ui.furySlider_1, ui.furySlider_2, ui.furySlider_3) = (segments[0], segments[1], segments[2]);
        GaugeKit.Caption(fury, "hud/gauge/zadevez/fury", Color.Hex("#B8F5C0"), new Vector2(22, -32), 200);

        var instinct = Kit.Node("Wild Instinct").Stretch();
        o.Add(instinct);
        ui.wildInstinctDurationParent = instinct;
        ui.wildInstinctDurationSlider = GaugeKit.Bar(instinct, "Instinct", Color.Hex("#FF86BE"), new Vector2(22, -10), 276, 18, Zadevez_SpecialityLogic.WILD_INSTINCT_DURATION_MAX_VALUE);
        GaugeKit.Caption(instinct, "hud/gauge/zadevez/instinct", Color.Hex("#FFC2DE"), new Vector2(22, -32), 200);
        instinct.SetActive(false);
        ui.SetDefaultColors();
    });
}
