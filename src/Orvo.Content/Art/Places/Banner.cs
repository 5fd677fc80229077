/*
 * Builds a pole and a cloth skinned to a chain of bones, then turns those bones every frame so the
 * cloth waves. Build places the root first, hangs the bones from it and records their inverse
 * world matrices. Cloth lays its vertices in that same world space, so at rest the two cancel out
 * and the strip appears where the root was put. Update changes bone rotations and leaves the mesh
 * alone.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Content.Art.Places;

/// <summary>A cloth banner on a pole, skinned to a chain of four bones that sway in the wind.</summary>
public sealed class Banner : Component
{
    /// <summary>
    /// Runs from the pole to the free end, the order that the weights and bind poses index. Until
    /// Build fills it, Update has nothing to turn.
    /// </summary>
    private Transform[] _bones = [];
    private float _time;

    public static GameObject Build(Transform? parent, Vector3 at, float yaw = -75f, string cloth = "#D03B4B", string trim = "#F4C542")
    {
        var root = new GameObject("Banner", parent);
        root.Transform.Position = at;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var pole = PlaceLook.Part("Pole", root.Transform, MeshKit.Cached("Banner pole", () => MeshKit.Painted(MeshShapes.Cylinder(0.06f, 3.2f, 8), Color.Hex("#7A4E2D"))), PlaceLook.Matte, new(0, 1.6f, 0));
        pole.Outline = true;
        var banner = root.AddComponent<Banner>();
        const int boneCount = 4;
        banner._bones = new Transform[boneCount];
        var bindPoses = new Matrix4x4[boneCount];
        Transform? previous = null;
        for (var i = 0; i < boneCount; i++)
        {
            var bone = new GameObject($"Bone {i}", previous ?? root.Transform).Transform;
            bone.LocalPosition = previous is null ? new Vector3(0.08f, 3.0f, 0) : new Vector3(0.5f, 0, 0);
            banner._bones[i] = bone;
            // Depends on the root's position and yaw and on the bones above, so those must be set
            // before this line.
            Matrix4x4.Invert(bone.LocalToWorld, out bindPoses[i]);
            previous = bone;
        }
        var skin = new GameObject("Cloth", root.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = Cloth(bindPoses, root.Transform.LocalToWorld, Color.Hex(cloth), Color.Hex(trim));
        skin.Bones = banner._bones;
        skin.RootBone = root.Transform;
        skin.SharedMaterial = ClothMaterial;
        skin.Outline = true;
        return root;
    }

    // A strip 2 m long and 1.2 m tall hanging from the top of the pole, each column weighted to its nearest bones.
    private static readonly Material ClothMaterial = CreateClothMaterial();

    /// <summary>
    /// The material stays white because each cloth carries its own colours in its vertices.
    /// </summary>
    private static Material CreateClothMaterial()
    {
        var m = new Material("Toon", "Banner cloth") { Color = Color.White, Cull = CullMode.Off };
        m.SetFloat("_Rim_Strength", 0.6f);
        m.SetFloat("_Glossiness", 0.2f);
        return m;
    }

    private static Mesh Cloth(Matrix4x4[] bindPoses, Matrix4x4 rootToWorld, Color red, Color gold)
    {
        const int columns = 8;
        const int rows = 4;
        var vertices = new List<Vector3>();
        var weights = new List<BoneWeight>();
        var colors = new List<Color>();
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var x = c / (float)columns * 2f;
                var y = 3.0f - r / (float)rows * 1.1f;
                vertices.Add(Vector3.Transform(new Vector3(0.08f + x, y, 0), rootToWorld));
                // Bones sit 0.5 apart, so this is the position counted in bones. Column 3 has x =
                // 0.75 and along = 1.5, which gives bones 1 and 2 half each. From column 6 on,
                // bone 3 takes the full weight.
                var along = x / 0.5f;
                var b0 = Math.Min(3, (int)along);
                var b1 = Math.Min(3, b0 + 1);
                var t = Math.Clamp(along - b0, 0f, 1f);
                weights.Add(b0 == b1 ? BoneWeight.Single(b0) : new BoneWeight(b0, b1, 0, 0, 1f - t, t, 0f, 0f));
                colors.Add(r == 2 ? gold : red);
            }
        var indices = new List<int>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                int a = r * (columns + 1) + c, b = a + 1, d = a + columns + 1, e = d + 1;
                indices.AddRange([a, b, d, b, e, d]);
            }
        var mesh = new Mesh("Banner") { Vertices = [.. vertices], BoneWeights = [.. weights], Colors = [.. colors], Indices = [.. indices], BindPoses = bindPoses };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        for (var i = 0; i < _bones.Length; i++)
        {
            // Each bone lags the one before by 0.9 radians, so a wave runs out from the pole,
            // widening from 22 to 38 degrees over bones 1 to 3. Bone 0 ignores it and holds 20
            // degrees.
            var swing = MathF.Sin(_time * 2.2f - i * 0.9f) * (14f + i * 8f);
            var droop = i == 0 ? 0f : 6f + MathF.Sin(_time * 1.7f - i) * 5f;
            _bones[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i == 0 ? 20f : swing) * MathX.Deg2Rad)
                                      * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -droop * MathX.Deg2Rad);
        }
    }
}
