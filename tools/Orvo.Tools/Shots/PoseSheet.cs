using System.Numerics;
using Orvo.Content.Theme;

using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Tools.Discovery;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Tools.Shots;

/// <summary>
/// One figure in every clip it has, a copy per clip held still at a telling moment, on a grid seen from the front
/// quarter by an orthographic camera, each named underneath.
/// </summary>
internal static class PoseSheet
{
    private const int MostColumns = 7;
    private const float CellWidth = 1.7f;

    public static void Build(World world, FigureSubject figure, Vector2 screen)
    {
        var settings = world.System<GraphicsWorld>().Settings;
        settings.Fog = false;
        settings.AmbientSky = Color.Hex("#B8C8E8");
        settings.AmbientEquator = Color.Hex("#A0A8B0");
        settings.AmbientGround = Color.Hex("#807868");
        settings.AmbientIntensity = 0.7f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(40, 30, 0);
        sun.Intensity = 0.9f;

        var clips = figure.Clips;
        var columns = Math.Clamp(clips.Count, 1, MostColumns);
        var rows = (clips.Count + columns - 1) / columns;
        var cellHeight = figure.Height * 1.3f;
        var cellWidth = MathF.Max(CellWidth * MathF.Max(1f, figure.Height / 2f), Breadth(figure) + 0.35f);
        var cells = new List<(Vector3 Foot, string Name)>();
        for (var i = 0; i < clips.Count; i++)
        {
            var foot = new Vector3(i % columns * cellWidth, -(i / columns) * cellHeight, 0);
            Pose(figure, clips[i], foot);
            cells.Add((foot, clips[i].Name));
        }

        var width = (columns - 1) * cellWidth;
        var centre = new Vector3(width / 2f, -(rows - 1) * cellHeight / 2f + figure.Height / 2f, 0);
        var camera = new GameObject("Sheet Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Clear = CameraClear.SolidColor;
        // A mid slate: light figures and dark ones both stand out from it, and the names read white on it.
        camera.BackgroundColor = Color.Hex("#4E5C7E");
        var aspect = screen.X / screen.Y;
        camera.OrthographicSize = MathF.Max(rows * cellHeight / 2f + 0.9f, (width + cellWidth) / aspect / 2f);
        camera.Transform.Position = centre + new Vector3(0, 3f, -20f);
        camera.Transform.LookAt(centre);

        Names(figure.Name, cells, camera);
    }

    // How wide the figure's body stands across the sheet, turned as it is posed: a long beast needs a wider cell than its
    // height gives. The body mesh's own box is measured; a renderer's world box is padded for posed limbs.
    private static float Breadth(FigureSubject figure)
    {
        var probe = figure.Make();
        var turn = Matrix4x4.CreateRotationY(figure.Facing * MathX.Deg2Rad);
        var breadth = 0f;
        foreach (var body in probe.GetComponentsInChildren<SkinnedMeshRenderer>())
            if (body.Mesh is { } mesh) breadth = MathF.Max(breadth, mesh.Bounds.Transformed(turn).Size.X);
        World.Current.Destroy(probe);
        return breadth;
    }

    private static void Pose(FigureSubject figure, AnimationClip clip, Vector3 foot)
    {
        var o = figure.Make();
        o.Name = $"{figure.Name} {clip.Name}";
        o.Transform.Position = foot;
        o.Transform.LocalEulerAngles = new Vector3(0, figure.Facing, 0);
        if (o.GetComponent<Animator>() is not { } animator) return;
        animator.Play(clip).Time = clip.Length * (clip.Loop ? 0.3f : 0.55f);
        animator.Speed = 0f;
        animator.Evaluate(0f);
    }

    private static void Names(string title, List<(Vector3 Foot, string Name)> cells, Camera camera)
    {
        var overlay = Overlay("Names");
        overlay.GetComponent<Canvas>()!.Scaling = CanvasScaling.ConstantPixelSize;
        overlay.Add(Text(title, TypeScale.Title with { Color = Palette.Text }).Anchor(new Vector2(0, 1), new Vector2(24, -16), new Vector2(800, 56)));
        foreach (var (foot, name) in cells)
        {
            var at = camera.WorldToScreenPoint(foot);
            overlay.Add(Text(name, TypeScale.Caption with { Color = Palette.Text }, Engine.Ui.Text.TextAlign.Top)
                .Anchor(Vector2.Zero, new Vector2(at.X - 110, at.Y - 30), new Vector2(220, 28)));
        }
    }
}
