using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// On the full map the hero is an arrow that turns with them: its tip, drawn along the icon's u, points where the
/// hero faces, whichever way that is.
/// </summary>
public sealed class MapMarkFacingTests : ContentWorld
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void The_heros_arrow_points_where_the_hero_faces(float yaw)
    {
        var hero = new GameObject("Hero");
        hero.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MapMarks.Mark(MinimapObjectType.Hero).Instantiate(hero.Transform);
        var icon = (MeshRenderer)hero.GetComponentInChildren<MinimapObject>()!.GetSpriteRenderer!;
        var (vertices, uvs) = (icon.Mesh!.Vertices, icon.Mesh.Uv!);
        var (low, high) = (uvs.Min(uv => uv.X), uvs.Max(uv => uv.X));
        Vector3 Mean(float u)
        {
            var edge = vertices.Where((_, i) => uvs[i].X == u).Distinct().ToList();
            return edge.Aggregate(Vector3.Zero, (sum, v) => sum + v) / edge.Count;
        }
        var tip = Vector3.Normalize(Vector3.Transform(Mean(high) - Mean(low), icon.Transform.Rotation));
        Assert.True(Vector3.Dot(tip, hero.Transform.Forward) > 0.999f, $"facing {hero.Transform.Forward}, the arrow points {tip}");
    }
}
