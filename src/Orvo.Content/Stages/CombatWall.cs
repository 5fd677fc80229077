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
/// The ring that closes around a fight: a curtain of light rising from the border of the combat area and fading
/// upwards, ribbed by pillars over the posts that hold the party in. It is built at unit scale (radius 0.5) and the
/// group manager scales it by the area's size, so its height is a share of the radius.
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
        for (var i = 0; i < Posts; i++)
        {
            var angle = i * MathF.Tau / Posts;
            var post = new GameObject("Wall post " + i, wall.Transform) { Layer = GameLayers.EnemyGroupWall };
            post.Transform.LocalPosition = new Vector3(MathF.Sin(angle), Height, MathF.Cos(angle)) * 0.5f;
            post.Transform.LocalEulerAngles = new Vector3(0f, angle * MathX.Rad2Deg, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(MathF.Tau * 0.5f / Posts * 1.15f, Height * 2f, 0.01f);
            manager.walls.Add(post);
            // A faint rib over each post, so the ring reads as a wall and not as a haze.
            var glow = Glows.Orb(wall.Transform, post.Transform.LocalPosition, Glow.WithAlpha(0.35f), 1f);
            glow.Transform.LocalScale = new Vector3(0.008f, Height * 2f, 0.008f);
        }
        var curtain = PlaceLook.Part("Wall curtain", wall.Transform, MeshKit.Cached("Combat wall curtain", Curtain),
            new Material(PlaceLook.Glow) { Color = Glow }, Vector3.Zero, shadows: ShadowCasting.Off);
        curtain.ReceiveShadows = false;
    });

    private static readonly Color Glow = Color.Hex("#FF8A5C");

    // An open ring of quads round the border, bright at the ground and clear at the top; the additive glow
    // material draws both faces, so it reads from inside and outside the fight.
    private static Mesh Curtain()
    {
        const int segments = 64;
        var height = Height * 2f;
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var out_ = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            foreach (var (y, alpha) in new[] { (0f, 0.55f), (height * 0.25f, 0.22f), (height, 0f) })
            {
                vertices.Add(out_ * 0.5f + new Vector3(0f, y, 0f));
                colors.Add(Color.White.WithAlpha(alpha));
                normals.Add(out_);
                uv.Add(new Vector2(i / (float)segments, y / height));
            }
            if (i == segments) continue;
            for (var row = 0; row < 2; row++)
            {
                int a = i * 3 + row, b = a + 3;
                indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }
        var mesh = new Mesh("Combat wall curtain")
        {
            Vertices = [.. vertices], Colors = [.. colors], Normals = [.. normals], Uv = [.. uv], Indices = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
