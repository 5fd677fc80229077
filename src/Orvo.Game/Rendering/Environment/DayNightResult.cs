using Orvo.Engine.Maths;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Everything the cycle writes for one time of day, sampled from a <see cref="DaynightSO"/>.</summary>
public sealed record DayNightResult
{
    public Color lightColor { get; init; }
    public float lightIntensity { get; init; }
    public Color skyColor { get; init; }
    public Color equatorColor { get; init; }
    public Color groundColor { get; init; }
    public Color sunColor { get; init; }
    public Color fogColor { get; init; }
    public Color skybox_1 { get; init; }
    public Color skybox_2 { get; init; }
}
