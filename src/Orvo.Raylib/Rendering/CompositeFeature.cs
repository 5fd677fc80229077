using Orvo.Engine.Graphics;

namespace Orvo.Raylib.Rendering;

/// <summary>The effects a composite program is built with; each set of them is one program variant.</summary>
[Flags]
internal enum CompositeFeature
{
    Dof = 1,
    Bloom = 2,
    Hue = 4,
    Filmic = 8,
    Neutral = 16,
    Vignette = 32,
    Veil = 64,
    /// <summary>Drawn into a target of the scene's size, pixel for texel.</summary>
    SameSize = 128,
    /// <summary>The scene's own alpha kept, for a texture camera clearing to a see-through colour.</summary>
    KeepAlpha = 256,
    All = 511,
}

internal static class CompositeFeatures
{
    /// <summary>The composite program's defines for a set of effects: each effect's name in capitals.</summary>
    public static List<string> Defines(CompositeFeature features) =>
        [.. Enum.GetValues<CompositeFeature>().Where(f => f != CompositeFeature.All && features.HasFlag(f)).Select(f => f.ToString().ToUpperInvariant())];

    /// <summary>
    /// A camera drawing into a texture over a see-through background: what it leaves uncovered stays see-through, so
    /// the picture can be laid over the screen behind it.
    /// </summary>
    public static bool KeepsAlpha(Camera camera) =>
        camera.TargetTexture is not null && camera.Clear == CameraClear.SolidColor && camera.BackgroundColor.A < 1f;
}
