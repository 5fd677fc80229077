/*
 * Turns a renderer's mesh into world-space positions and normals that can be drawn with no
 * skinning in the shader. Skin applies blend shapes first and then up to four weighted bones per
 * vertex; Static applies just the object's transform. Both return new arrays in the mesh's vertex
 * order, so its indices and colours still fit them.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Shots;

/// <summary>Skins a renderer's mesh on the CPU into world space, for the screenshot harness.</summary>
internal static class SkinnedSnapshot
{
    public static (Vector3[] Positions, Vector3[] Normals) Skin(SkinnedMeshRenderer r)
    {
        var mesh = r.Mesh!;
        var bind = mesh.BindPoses!;
        var skin = new Matrix4x4[r.Bones.Length];
        // Row vectors multiply from the left, so the bind pose first takes a vertex into bone
        // space and the bone then carries it into the world.
        for (var i = 0; i < skin.Length; i++) skin[i] = bind[i] * r.Bones[i].LocalToWorld;
        var weights = r.BlendShapeWeights;
        var positions = new Vector3[mesh.VertexCount];
        var normals = new Vector3[mesh.VertexCount];
        for (var v = 0; v < positions.Length; v++)
        {
            var p = mesh.Vertices[v];
            // Weights are percentages: 20 adds a fifth of the shape's offset. Shapes move
            // positions only, and normals keep their base direction.
            for (var s = 0; s < weights.Length && s < mesh.BlendShapes.Count; s++)
                if (weights[s] != 0f) p += mesh.BlendShapes[s].DeltaVertices[v] * (weights[s] / 100f);
            var n = mesh.Normals![v];
            // A mesh without bone weights follows bone 0 rigidly.
            var w = mesh.BoneWeights?[v] ?? BoneWeight.Single(0);
            var sp = Vector3.Zero;
            var sn = Vector3.Zero;
            Add(ref sp, ref sn, skin, w.Bone0, w.Weight0, p, n);
            Add(ref sp, ref sn, skin, w.Bone1, w.Weight1, p, n);
            Add(ref sp, ref sn, skin, w.Bone2, w.Weight2, p, n);
            Add(ref sp, ref sn, skin, w.Bone3, w.Weight3, p, n);
            positions[v] = sp;
            normals[v] = Vector3.Normalize(sn);
        }
        return (positions, normals);
    }

    private static void Add(ref Vector3 p, ref Vector3 n, Matrix4x4[] skin, int bone, float w, Vector3 vp, Vector3 vn)
    {
        // Unused slots are skipped before their bone index is looked up.
        if (w <= 0f) return;
        p += Vector3.Transform(vp, skin[bone]) * w;
        n += Vector3.TransformNormal(vn, skin[bone]) * w;
    }

    public static (Vector3[] Positions, Vector3[] Normals) Static(MeshRenderer r)
    {
        var m = r.Transform.LocalToWorld;
        var mesh = r.Mesh!;
        return (mesh.Vertices.Select(v => Vector3.Transform(v, m)).ToArray(),
                mesh.Normals!.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, m))).ToArray());
    }
}
