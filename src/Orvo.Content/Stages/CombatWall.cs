using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>
/// The ring that closes around a fight: a shimmering band of light on the border of the combat area and the posts
/// that hold the party in. It is built at unit scale (radius 0.5) and the group manager scales it by the area's size,
/// so its height is a share of the radius.
/// </summary>
public static class CombatWall
{
    public const int Posts = 24;
    private const float Height = 0.12f;

    public static Template<EnemyGroupManager> Manager { get; } = new("Enemy Group Manager", (o, manager) =>
    {
        // An open wall's layer meets nothing; locked, its posts move to the default layer and hold the party in.
        for (var layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(GameLayers.EnemyGroupWall, layer);
        var wall = new GameObject("Combat wall", o.Transform);
        var band = PlaceLook.Part("Barrier", wall.Transform, MeshKit.Cached("Combat barrier", Band), new Material(PlaceLook.Glow) { Color = Color.Hex("#FF7A4D").WithAlpha(0.55f) },
            Vector3.Zero, shadows: ShadowCasting.Off);
        band.ReceiveShadows = false;
        for (var i = 0; i < Posts; i++)
        {
            var angle = i * MathF.Tau / Posts;
            var post = new GameObject("Wall post " + i, wall.Transform) { Layer = GameLayers.EnemyGroupWall };
            post.Transform.LocalPosition = new Vector3(MathF.Sin(angle), Height, MathF.Cos(angle)) * 0.5f;
            post.Transform.LocalEulerAngles = new Vector3(0f, angle * MathX.Rad2Deg, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(MathF.Tau * 0.5f / Posts * 1.15f, Height * 2f, 0.01f);
            manager.walls.Add(post);
        }
    });

    /// <summary>An open tube, bright at the ground and fading upward.</summary>
    private static Mesh Band()
    {
        const int segments = 64;
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.5f;
            vertices.Add(d);
            vertices.Add(d + Vector3.UnitY * Height);
            colors.Add(Color.White);
            colors.Add(Color.White.WithAlpha(0f));
            if (i == segments) continue;
            var b = i * 2;
            indices.AddRange([b, b + 1, b + 2, b + 1, b + 3, b + 2]);
        }
        var mesh = new Mesh("Combat barrier") { Vertices = [.. vertices], Colors = [.. colors], Indices = [.. indices] };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
