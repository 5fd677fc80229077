/*
 * Draws a named sheet as a grid of figures by poses and exports it as a PNG. RenderAll opens the
 * window once, then Render takes each sheet through a world of its own: it makes a figure per
 * cell, poses it, skins it on the CPU and hands the triangles to ToonDraw. Layout happens in the
 * engine's left-handed space, and ToonDraw.Flip converts the camera and label points the same way
 * as the meshes, so they line up.
 */
using System.Numerics;
using Raylib_cs;
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Shots;

/// <summary>
/// Renders sheets of the figure kit to PNGs with a minimal toon pass, for looking at figures and poses without the
/// game's renderer. Opens one hidden window for all sheets.
/// </summary>
internal static class PoseSheetRenderer
{
    // Close-ups draw only what follows the head, so the rows of faces do not hide behind bodies.
    private static int[] HeadOnly(SkinnedMeshRenderer r)
    {
        // With no bone called Head the index is -1, no triangle matches, and the renderer adds
        // nothing to a close-up.
        var head = Array.FindIndex(r.Bones, b => b.Name == "Head");
        var mesh = r.Mesh!;
        var kept = new List<int>();
        // A triangle is judged by its first corner alone: that vertex must hang more than half on
        // the head bone, and then all three indices are kept.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
            if (mesh.BoneWeights![mesh.Indices[i]] is { Bone0: var b, Weight0: > 0.5f } && b == head)
                kept.AddRange(mesh.Indices.AsSpan(i, 3));
        return [.. kept];
    }

    public static void RenderAll(string directory, IEnumerable<(string Sheet, float Yaw)> sheets, int width = 1920, int height = 1080)
    {
        // The config flags only work if set before InitWindow, which reads them when it creates
        // the window.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(width, height, "shots");
        foreach (var (sheet, yaw) in sheets) Render(Path.Combine(directory, sheet + ".png"), width, height, sheet, yaw);
    }

    private static void Render(string output, int width, int height, string sheet, float yaw)
    {
        // A world left current by earlier code is disposed first, so the new one starts alone.
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        using var world = new World();
        var layout = Sheets.Named(sheet);
        var figures = layout.Figures;
        var poses = layout.Poses;

        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        using var toon = new ToonDraw();
        var close = layout.Close;
        // Figures across, poses down; the camera fits the grid.
        var spacingX = close ? 0.55f : 1.5f;
        var spacingY = close ? 0.6f : 2.2f;
        // Columns and rows swap meaning with Transposed; the cell lookup, the grid size and the
        // labels must all agree on it.
        var cols = layout.Transposed ? poses.Count : figures.Count;
        var rows = layout.Transposed ? figures.Count : poses.Count;
        var gridWidth = (cols - 1) * spacingX + (close ? 0.5f : 1.4f);
        var gridHeight = (rows - 1) * spacingY + (close ? 0.5f : 2.1f);
        var fov = 20f;
        var aspect = width / (float)height;
        // Distance at which the larger of the grid's height and its width scaled by the aspect
        // fills the 20 degree view, plus 5%. One full-body cell at 16:9 is 2.1 high against 1.4 /
        // 1.78 = 0.79, so height wins: 1.05 / tan(10°) * 1.05 is about 6.25.
        var fit = MathF.Max(gridHeight, gridWidth / aspect) * 0.5f / MathF.Tan(fov * 0.5f * MathF.PI / 180f) * 1.05f;
        // Columns run towards negative X, which is rightwards on screen once Z is flipped, and
        // rows run downwards. The centre is therefore half the grid in the negative direction,
        // raised by 0.95 for standing bodies.
        var center = new Vector3(-(cols - 1) * spacingX * 0.5f, -(rows - 1) * spacingY * 0.5f + (close ? 0f : 0.95f), 0);
        var eye = center + new Vector3(0, close ? 0.05f : 0.6f, fit);
        var camera = new Camera3D(ToonDraw.Flip(eye), ToonDraw.Flip(center), Vector3.UnitY, fov, CameraProjection.Perspective);

        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(196, 214, 230, 255));
        Raylib_cs.Raylib.BeginMode3D(camera);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                var figure = figures[layout.Transposed ? r : c];
                var pose = poses[layout.Transposed ? c : r];
                var o = figure.Make();
                var headY = figure.HeadY;
                // A close-up lowers each figure by its own head height, so heads of tall and short
                // bodies land on the same row line.
                o.Transform.Position = new Vector3(-c * spacingX, -r * spacingY - (close ? headY : 0f), 0);
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
                pose.Apply(o, figure);
                foreach (var sk in o.GetComponentsInChildren<SkinnedMeshRenderer>())
                {
                    // Skinning reads the bones as they stand now, so it has to come after the pose
                    // is applied.
                    var (p, n) = SkinnedSnapshot.Skin(sk);
                    var indices = close ? HeadOnly(sk) : sk.Mesh!.Indices;
                    toon.Draw(p, n, sk.Mesh!.Colors!, indices, eye);
                }
                // A glow is lit by its material, with no vertex colours for this drawing to use.
                foreach (var mr in close ? [] : o.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh?.Colors is not null))
                {
                    var (p, n) = SkinnedSnapshot.Static(mr);
                    toon.Draw(p, n, mr.Mesh!.Colors!, mr.Mesh.Indices, eye);
                }
                EngineObject.Destroy(o);
                world.Step(0f);
            }
        Raylib_cs.Raylib.EndMode3D();
        // Labels are 2D text, so they wait until 3D mode has ended. Each is placed by projecting a
        // point above the top row of its column.
        for (var c = 0; c < cols; c++)
        {
            var label = layout.Transposed ? poses[c].Name : figures[c].Name;
            var top = ToonDraw.Flip(new Vector3(-c * spacingX, close ? 0.35f : 2.05f, 0));
            var screen = Raylib_cs.Raylib.GetWorldToScreenEx(top, camera, width, height);
            Raylib_cs.Raylib.DrawText(label, (int)screen.X - Raylib_cs.Raylib.MeasureText(label, 20) / 2, (int)screen.Y - 24, 20, new Raylib_cs.Color(40, 40, 60, 255));
        }
        Raylib_cs.Raylib.EndTextureMode();

        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL keeps a render texture bottom row first, so the image is turned over before
        // export.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        Raylib_cs.Raylib.ExportImage(image, output);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
    }
}
