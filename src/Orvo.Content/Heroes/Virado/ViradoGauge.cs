using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Abilities.Specialities.Virado;

namespace Orvo.Content.Heroes.Virado;

/// <summary>Virado's HUD gauge: Boiling Blood as three wide segments, or six narrow ones once the mastery doubles it.</summary>
public static class ViradoGauge
{
    public static Template<Virado_SpecialGaugeUI> Template { get; } = Kit.Screen<Virado_SpecialGaugeUI>("Virado gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/virado/title", ViradoCleaver.Ember);
        var three = Segments(o, "Set of 3", 3);
        var six = Segments(o, "Set of 6", 6);
        (ui.set3Parent, ui.set6Parent) = (three.Holder, six.Holder);
        (ui.bbSliderBasic1, ui.bbSliderBasic2, ui.bbSliderBasic3) = (three.Bars[0], three.Bars[1], three.Bars[2]);
        (ui.bbSlider1, ui.bbSlider2, ui.bbSlider3) = (six.Bars[0], six.Bars[1], six.Bars[2]);
        (ui.bbSlider4, ui.bbSlider5, ui.bbSlider6) = (six.Bars[3], six.Bars[4], six.Bars[5]);
        six.Holder.SetActive(false);
        ui.SetDefaultColors();
    });

    /// <summary>A row of bars across the plate, bar i covering the gauge from i to i + 1.</summary>
    private static (GameObject Holder, Slider[] Bars) Segments(GameObject root, string name, int count)
    {
        var holder = Kit.Node(name).Stretch();
        root.Add(holder);
        const float span = 276f, gap = 6f;
        var width = (span - gap * (count - 1)) / count;
        var bars = new Slider[count];
        for (var i = 0; i < count; i++)
        {
            bars[i] = GaugeKit.Bar(holder, $"Boiling Blood {i + 1}", ViradoCleaver.Ember, new Vector2(22 + i * (width + gap), -14), width, 18, i + 1);
            bars[i].MinValue = i;
        }
        return (holder, bars);
    }
}
