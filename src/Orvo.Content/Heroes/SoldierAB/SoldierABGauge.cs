/*
 * Builds the gauge's screen template and stores its two moving pieces, the bar and the ready mark,
 * in the SoldierAB_SpecialGaugeUI component. The plate and caption are fixed dressing and are not
 * kept.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.SoldierAB;

namespace Orvo.Content.Heroes.SoldierAB;

/// <summary>The vanguard's HUD gauge: the readiness cooldown as one teal bar, and a shield mark lit while both skills are ready.</summary>
public static class SoldierABGauge
{
    private static readonly Color Teal = Color.Hex("#36D6C4");

    public static Template<SoldierAB_SpecialGaugeUI> Template { get; } = Kit.Screen<SoldierAB_SpecialGaugeUI>("SoldierAB gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/soldierab/title", Teal);
        ui._cooldownSlider = GaugeKit.Bar(o, "Readiness", Teal, new Vector2(22, -10), 250, 16);
        GaugeKit.Caption(o, "hud/gauge/soldierab/caption", Color.Hex("#A8F0E8"), new Vector2(22, -32), 240);
        var ready = Kit.Image(ThemeSprites.Ring, Color.Hex("#FF9F1C"), "Ready").Anchor(new Vector2(1f, 0.5f), new Vector2(-28, -8), new Vector2(48, 48));
        // The teal disc is a child of the ring, so switching the ring on or off takes both
        // together.
        ready.Add(Kit.Image(ThemeSprites.Circle, Teal, "Mark").Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(22, 22)));
        o.Add(ready);
        // Starts hidden, so the mark does not show before _fullGaugeIndicator is activated.
        ready.SetActive(false);
        ui._fullGaugeIndicator = ready;
    });
}
