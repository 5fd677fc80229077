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
/// The ring that closes around a fight: pillars of light on the border of the combat area, each on a post that holds
/// the party in. It is built at unit scale (radius 0.5) and the group manager scales it by the area's size,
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
        for (var i = 0; i < Posts; i++)
        {
            var angle = i * MathF.Tau / Posts;
            var post = new GameObject("Wall post " + i, wall.Transform) { Layer = GameLayers.EnemyGroupWall };
            post.Transform.LocalPosition = new Vector3(MathF.Sin(angle), Height, MathF.Cos(angle)) * 0.5f;
            post.Transform.LocalEulerAngles = new Vector3(0f, angle * MathX.Rad2Deg, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(MathF.Tau * 0.5f / Posts * 1.15f, Height * 2f, 0.01f);
            manager.walls.Add(post);
            // A light pillar marks each post, so the ring reads from any side.
            var glow = Glows.Orb(wall.Transform, post.Transform.LocalPosition, Color.Hex("#FF8A5C").WithAlpha(0.6f), 1f);
            glow.Transform.LocalScale = new Vector3(0.012f, Height * 2f, 0.012f);
        }
    });
}
