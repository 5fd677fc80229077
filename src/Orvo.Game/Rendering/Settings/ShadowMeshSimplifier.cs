using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Settings;

/// <summary>
/// An authoring aid: gives an object and its children simplified meshes that only cast the sun's shadow, so the shadow
/// pass draws fewer triangles than the picture, then removes itself.
/// </summary>
public sealed class ShadowMeshSimplifier : Component
{
    /// <summary>Simplification quality (0.0-1.0). Lower values mean fewer triangles.</summary>
    public float shadowMeshQuality { get; set; } = 0.3f;

    /// <summary>Puts the shadow mesh on a child object instead of replacing the original mesh.</summary>
    public bool createSeparateShadowObject { get; set; } = true;

    public string shadowObjectSuffix { get; set; } = "_ShadowMesh";

    /// <summary>When true, shadow casting will be disabled on the original mesh.</summary>
    public bool disableOriginalShadows { get; set; } = true;

    /// <summary>Advanced simplification options.</summary>
    public SimplificationOptions simplificationOptions { get; set; } = new();

    /// <summary>Back to the authored defaults.</summary>
    public void Reset()
    {
        (shadowMeshQuality, createSeparateShadowObject, shadowObjectSuffix, disableOriginalShadows) = (0.3f, true, "_ShadowMesh", true);
        simplificationOptions = new SimplificationOptions();
    }

    public void CreateShadowMesh()
    {
        foreach (var original in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList())
        {
            if (original.Mesh is not { } mesh || original.Shadows == ShadowCasting.ShadowsOnly) continue;
            var simplified = MeshSimplifier.Simplify(mesh, shadowMeshQuality, simplificationOptions);
            if (!createSeparateShadowObject)
            {
                original.Mesh = simplified;
                (original.Shadows, original.ReceiveShadows) = (ShadowCasting.ShadowsOnly, false);
                continue;
            }
            var child = new GameObject(original.GameObject.Name + shadowObjectSuffix, original.Transform);
            (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale) =
                (System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, System.Numerics.Vector3.One);
            var caster = child.AddComponent<MeshRenderer>();
            caster.Mesh = simplified;
            caster.SharedMaterials = [.. original.SharedMaterials];
            (caster.Shadows, caster.ReceiveShadows) = (ShadowCasting.ShadowsOnly, false);
            if (disableOriginalShadows) original.Shadows = ShadowCasting.Off;
        }
        Destroy(this);
    }
}
