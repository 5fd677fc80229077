/*
 * Builds the template of Rivud's gauge by laying a plate, captions and four bars on the root, and
 * hands the bars to the widget component as the sliders it drives. The two magazine bars take
 * their maximum from the speciality's constants, so their scale follows its ammunition limits.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Rivud;

namespace Orvo.Content.Heroes.Rivud;

/// <summary>Rivud's HUD gauge: the blue and red magazines, with the free-ammunition time glowing over both.</summary>
public static class RivudGauge
{
    /// <summary>
    /// The glow bars keep the default range of 0 to 1, so they take a fraction, not rounds. They
    /// lie 10 units above the blue bar and 10 below the red.
    /// </summary>
    public static Template<Rivud_SpecialGaugeUI> Template { get; } = Orvo.Content.Theme.Kit.Screen<Rivud_SpecialGaugeUI>("Rivud gauge", (o, ui) =>
    {
        GaugeKit.Plate(o, "hud/gauge/rivud/title", Color.Hex("#E6EAF4"));
        GaugeKit.Caption(o, "hud/gauge/rivud/blue", Color.Hex("#3A8BFF"), new Vector2(22, -2), 48);
        ui.blueSlider = GaugeKit.Bar(o, "Blue", Color.Hex("#3A8BFF"), new Vector2(74, -2), 280, 12, Rivud_SpecialityLogic.BLUE_MAX_VALUE);
        GaugeKit.Caption(o, "hud/gauge/rivud/red", Color.Hex("#FF4A3A"), new Vector2(22, -26), 48);
        ui.redSlider = GaugeKit.Bar(o, "Red", Color.Hex("#FF4A3A"), new Vector2(74, -26), 280, 12, Rivud_SpecialityLogic.RED_MAX_VALUE);
        ui.masteryGlowSliderLeft = GaugeKit.Bar(o, "Free Ammo Left", Color.Hex("#B8D8FF"), new Vector2(74, 8), 280, 3);
        ui.masteryGlowSliderRight = GaugeKit.Bar(o, "Free Ammo Right", Color.Hex("#FFC8C0"), new Vector2(74, -36), 280, 3);
        // Comes last because the glow sliders must be assigned first.
        ui.DeactivateGlow();
    });
}
