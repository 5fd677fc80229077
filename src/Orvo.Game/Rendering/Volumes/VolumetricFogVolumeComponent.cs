using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Volumes;

/// <summary>The game's volumetric haze settings in a volume profile: how thick, how bright and what colour.</summary>
// TODO: the haze pass that draws from these settings comes with the game's own render passes.
public sealed class VolumetricFogVolumeComponent : VolumeComponent
{
    public FloatParameter density { get; }
    public FloatParameter intensity { get; }
    public ColorParameter colour { get; }
    public IntParameter steps { get; }

    public VolumetricFogVolumeComponent()
    {
        density = Param(new FloatParameter("density", 0f));
        intensity = Param(new FloatParameter("intensity", 0f));
        colour = Param(new ColorParameter("colour", new Color(0.8f, 0.85f, 0.95f)));
        steps = Param(new IntParameter("steps", 16));
    }
}

/// <summary>A whole-number setting; it blends by rounding, halves to the even neighbour.</summary>
public sealed class IntParameter(string name, int value) : VolumeParameter<int>(name, value)
{
    protected override int Interpolate(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t, MidpointRounding.ToEven);
}
