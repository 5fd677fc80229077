using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Progression.Stages;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>
/// Leads the player from fight to fight: one stage point a fight, in road order, each with a beam of light over its
/// ground and a star on the map, shown outside combat. A fight that falls moves the guide on past every fight already
/// won, so a player who takes them out of order is never sent back to empty ground.
/// </summary>
public static class StageGuide
{
    /// <summary>A fight on the road: the id its title is found by, where its beam stands and the groups that make it.</summary>
    public sealed record Stop(string Id, Vector3 At, IReadOnlyList<EnemyGroup> Groups);

    public static StagePointManager Lay(IReadOnlyList<Stop> stops)
    {
        var manager = new GameObject("Stage guide").AddComponent<StagePointManager>();
        foreach (var stop in stops)
        {
            manager.stagePoints.Add(new StagePoint
            {
                StagePointId = stop.Id, MainMarker = Beam(manager.Transform, stop), ShowPointMarker = true,
            });
            foreach (var group in stop.Groups) group.OnGroupCleared.Bind(() => MoveOn(manager, stops));
        }
        return manager;
    }

    /// <summary>The id of a fight's point: its name in lower case, words joined by underscores.</summary>
    public static string IdOf(string fightName) => fightName.ToLowerInvariant().Replace(' ', '_').Replace("'", "");

    private static void MoveOn(StagePointManager manager, IReadOnlyList<Stop> stops)
    {
        while (manager.CurrentStagePoint is { IsCompleted: false } point
            && stops.FirstOrDefault(s => s.Id == point.StagePointId) is { } stop && stop.Groups.All(g => g.IsCleared))
        {
            manager.CompletePoint(point.StagePointId);
            if (manager.CurrentStagePoint != point) continue;
            // The last fight is won: its beam goes, and stays gone when the party walks on in free roam.
            point.ShowPointMarker = false;
            foreach (var marker in point.Markers) marker.DisableMarker();
        }
    }

    private static readonly Lazy<Material> s_light = new(() => new Material("Unlit", "Guide beam")
    {
        Blend = BlendMode.Additive, Color = Palette.Accent.WithAlpha(0.4f), Cull = CullMode.Off, ZWrite = false, RenderQueue = 3050,
    });

    private const float BeamHeight = 16f;

    // Tall enough to be seen over the trees from the last fight's ground; the map's star points the way too.
    private static StagePointMarker Beam(Transform parent, Stop stop)
    {
        var o = new GameObject("Guide " + stop.Id, parent);
        o.Transform.Position = stop.At;
        var marker = o.AddComponent<StagePointMarker>();
        marker.FaceCamera = false;
        var light = new GameObject("Beam", o.Transform);
        light.Transform.LocalPosition = new Vector3(0f, BeamHeight * 0.5f, 0f);
        var renderer = light.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshShapes.Cone(0.7f, 0.25f, BeamHeight, 12);
        renderer.SharedMaterial = s_light.Value;
        renderer.Shadows = ShadowCasting.Off;
        o.AddComponent<OutDuringCutscenes>().Target = light;
        var beam = o.AddComponent<GuideBeam>();
        beam.Light = renderer;
        beam.FullColor = s_light.Value.Color;
        MapMarks.Mark(MinimapObjectType.QuestObjective).Instantiate(o.Transform);
        return marker;
    }
}
