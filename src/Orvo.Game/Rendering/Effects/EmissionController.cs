/*
 * Reads the emission and pulse colours from the renderer's material at creation, then on request
 * writes either those or the authored targets into the material. The Change methods take the
 * direction from the caller, while the Toggle methods take it from ToTarget and then flip it.
 * Every write goes through Set, which skips a property the material lacks.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>Switches its renderer's emission and pulse colours between those it was made with and authored targets.</summary>
public sealed class EmissionController : Component
{
    public const string EmissionProperty = "_Emission_Color", PulseProperty = "_Pulse_Color";

    public Color InitialEmissionColor { get; set; }
    public Color InitialPulseColor { get; set; }
    public Color TargetEmissionColor { get; set; }
    public Color TargetPulseColor { get; set; }
    /// <summary>
    /// The direction of the next toggle, not the colour showing now. The toggles share it: starting
    /// from true, ToggleEmissionColor applies the emission target, and a TogglePulseColor after it
    /// applies the initial pulse colour.
    /// </summary>
    public bool ToTarget { get; set; } = true;
    private Renderer? _renderer;

    protected override void OnCreate()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer?.Material is not { } m) return;
        if (m.HasProperty(EmissionProperty)) InitialEmissionColor = m.GetColor(EmissionProperty);
        if (m.HasProperty(PulseProperty)) InitialPulseColor = m.GetColor(PulseProperty);
    }

    public void ChangeEmissionColor(bool toTarget) => Set(EmissionProperty, toTarget ? TargetEmissionColor : InitialEmissionColor);

    public void ChangePulseColor(bool toTarget) => Set(PulseProperty, toTarget ? TargetPulseColor : InitialPulseColor);

    public void ChangeEmissionAndPulseColor(bool toTarget)
    {
        ChangeEmissionColor(toTarget);
        ChangePulseColor(toTarget);
    }

    public void ToggleEmissionColor()
    {
        ChangeEmissionColor(ToTarget);
        ToTarget = !ToTarget;
    }

    public void TogglePulseColor()
    {
        ChangePulseColor(ToTarget);
        ToTarget = !ToTarget;
    }

    public void ToggleAll()
    {
        ChangeEmissionAndPulseColor(ToTarget);
        ToTarget = !ToTarget;
    }

    private void Set(string property, Color color)
    {
        if (_renderer.Exists && _renderer.Material is { } m && m.HasProperty(property)) m.SetColor(property, color);
    }
}
