using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Tools.Shots;

/// <summary>
/// The game's own passes by a short name, each switched off for one picture and back on: with
/// ORVO_SHOTS_WITHOUT=tonemap,dust every picture is taken again without each of them, from the same frame, so the pair
/// shows what the pass changes. "body_facing" is the figures' bodies lit by their own normals, without the way they face.
/// </summary>
internal static class PassSwitches
{
    public static readonly string[] Names = ["tonemap", "dust", "filters", "heat", "haze", "water_copy", "grab", "body_facing"];

    /// <summary>The names asked for, or none; a name the game has no pass of is reported and left out.</summary>
    public static IReadOnlyList<string> Asked()
    {
        var asked = Environment.GetEnvironmentVariable("ORVO_SHOTS_WITHOUT")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        foreach (var unknown in asked.Except(Names)) Console.Error.WriteLine($"shots: no pass is called \"{unknown}\"; the passes are {string.Join(", ", Names)}");
        return [.. asked.Intersect(Names)];
    }

    /// <summary>Switches the pass off in <paramref name="world"/>; the action returned puts it back as it was. Null when the world draws none of it.</summary>
    public static Action? Off(World world, string name)
    {
        switch (name)
        {
            case "tonemap": return Disable<CustomTonemapRendererFeature>(world);
            case "dust": return Disable<Post_pro_1RendererFeature>(world);
            case "filters": return Disable<AdanceFiltersRendererFeature>(world);
            case "haze": return Disable<VolumetricFogRendererFeatureLite>(world);
            case "water_copy": return Disable<BlitToRTHandleRendererFeature>(world);
            case "grab": return Disable<CustomGrabPassRendererFeature>(world);
            case "body_facing": return BodyFacingOff(world);
            case "heat":
                if (PostProcessingManager.Instance?.postProcessingEffects is not { } effects || effects.Count <= Content.Rendering.ScreenEffectList.BoilingHeat) return null;
                if (effects[Content.Rendering.ScreenEffectList.BoilingHeat].effect?.implementation?.passData is not { IsActive: true } heat) return null;
                heat.IsActive = false;
                return () => heat.IsActive = true;
            default: return null;
        }
    }

    private static Action? BodyFacingOff(World world)
    {
        var bodies = world.FindAll<Game.Rendering.Effects.GetDirectionVectorHead>()
            .SelectMany(h => h.Supers).SelectMany(s => s.bodyMeshes)
            .Where(r => r.Exists && r.Properties.Has(Facing)).Distinct()
            .Select(r => (Renderer: r, Was: r.Properties.Values[Facing].Vector)).ToList();
        if (bodies.Count == 0) return null;
        foreach (var (r, _) in bodies) r.Properties.SetVector(Facing, System.Numerics.Vector4.Zero);
        return () => { foreach (var (r, was) in bodies) r.Properties.SetVector(Facing, was); };
    }

    private const string Facing = "_Direction_TBD";

    private static Action? Disable<T>(World world) where T : Component
    {
        var on = world.FindAll<T>().Where(c => c.Enabled).ToList();
        if (on.Count == 0) return null;
        foreach (var c in on) c.Enabled = false;
        return () => { foreach (var c in on) c.Enabled = true; };
    }
}
