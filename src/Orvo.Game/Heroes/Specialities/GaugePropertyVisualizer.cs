namespace Orvo.Game.Heroes.Specialities;

/// <summary>How a widget shows one gauge: as a bar, as a number, or both.</summary>
public sealed class GaugePropertyVisualizer
{
    public SpecialityLogicBase? Logic { get; set; }
    public GaugeProperty? GaugeProp { get; set; }
    public bool useSlider { get; set; }
    public bool useText { get; set; }
}
