/*
 * Builds the HUD gauge screen as a template, laying out a title plate, a readiness bar and a ring,
 * and hands the bar and ring to the SoldierB_SpecialGaugeUI component that drives them.
 * SoldierBMoves.Build passes the template on as the speciality's gauge prefab.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierB;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>SoldierB's HUD gauge: combat readiness, with a mark lit while her skills are readied.</summary>
public static class SoldierBGauge
{
    private static readonly Color Orange = Color.Hex("#FF6A3D");

    public static Template<SoldierB_SpecialGaugeUI> Template { get; } = Kit.Screen<SoldierB_SpecialGaugeUI>("SoldierB gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/soldierb/title", Orange);
        ui._cooldownSlider = GaugeKit.Bar(o, "Combat Readiness", Orange, new Vector2(22, -14), 276, 16);
        var full = Kit.Image(ThemeSprites.Ring, Orange, "Ready").Anchor(new Vector2(1f, 0.5f), new Vector2(-16, -8), new Vector2(44, 44));
        o.Add(full);
        // The ring starts hidden, so it stays dark until the component given it below switches it
        // on.
        full.SetActive(false);
        ui._fullGaugeIndicator = full;
    });
}
