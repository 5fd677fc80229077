/*
 * Builds three short portrait clips on first use, each a single curve over one transform property,
 * with Clip turning time and value pairs into keyframes.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>The clips the Animation command plays on a portrait: a happy hop, a nod and a startled jolt.</summary>
public static class PortraitAnimations
{
    public static IEnumerable<PortraitAnimation> All => s_all.Value;

    /// <summary>
    /// Each curve ends on the value it starts from, scale 1 or angle 0, so a finished clip leaves
    /// the portrait at rest.
    /// </summary>
    private static readonly Lazy<PortraitAnimation[]> s_all = new(() =>
    [
        new("hop", Clip("hop", "localScale.y", (0f, 1f), (0.12f, 1.07f), (0.24f, 0.97f), (0.36f, 1f))),
        new("nod", Clip("nod", "localEuler.z", (0f, 0f), (0.15f, -4f), (0.3f, 3f), (0.45f, 0f))),
        new("jolt", Clip("jolt", "localScale.x", (0f, 1f), (0.06f, 1.05f), (0.14f, 0.98f), (0.22f, 1f))),
    ]);

    private static AnimationClip Clip(string name, string property, params (float T, float V)[] keys)
    {
        var clip = new AnimationClip("Portrait " + name);
        clip.AddProperty("", property, new AnimationCurve([.. keys.Select(k => new Keyframe(k.T, k.V))]));
        return clip;
    }
}
