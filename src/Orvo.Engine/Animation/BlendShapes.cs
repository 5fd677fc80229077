using Orvo.Engine.Graphics;

namespace Orvo.Engine.Animation;

/// <summary>Blend shapes by name (faces: blink, smile, anger), weights 0..100; unknown names are ignored.</summary>
public static class BlendShapes
{
    public static float GetBlendShapeWeight(this SkinnedMeshRenderer renderer, string name) =>
        renderer.Mesh is { } mesh ? renderer.GetBlendShapeWeight(mesh.BlendShapeIndex(name)) : 0f;

    public static void SetBlendShapeWeight(this SkinnedMeshRenderer renderer, string name, float weight)
    {
        if (renderer.Mesh is { } mesh) renderer.SetBlendShapeWeight(mesh.BlendShapeIndex(name), weight);
    }
}
