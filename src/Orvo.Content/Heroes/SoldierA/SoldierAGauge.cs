/*
 * Builds the gauge's screen template as a bar and a round mark and stores both in the
 * SoldierA_SpecialGaugeUI component, which is how the running gauge reaches them.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierA;

namespace Orvo.Content.Heroes.SoldierA;

/// <summary>SoldierA's HUD gauge: the overcharge bar and a spark that lights when it is full.</summary>
public static class SoldierAGauge
{
    private static readonly Color Yellow = Color.Hex("#FFD23A");

    public static Template<SoldierA_SpecialGaugeUI> Overcharge { get; } = Kit.Screen<SoldierA_SpecialGaugeUI>("SoldierA gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/soldiera/title", Yellow);
        ui._cooldownSlider = GaugeKit.Bar(o, "Overcharge", Yellow, new Vector2(22, -14), 276, 16);
        var full = Kit.Image(ThemeSprites.Circle, Yellow, "Full").Anchor(new Vector2(1f, 0.5f), new Vector2(-18, -8), new Vector2(40, 40));
        o.Add(full);
        // The mark starts hidden, so it appears only once it is activated, and _fullGaugeIndicator
        // holds the reference for that.
        full.SetActive(false);
        ui._fullGaugeIndicator = full;
    });
}
