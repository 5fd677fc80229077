using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Time = Orvo.Engine.Timing.Time;

namespace Orvo.Game.Hud;

/// <summary>
/// Keeps world bars readable: each keeps the screen size it has at its <see cref="HpBarBase.screenSizeDepth"/> whatever
/// the camera's distance, and a bar that would cover a nearer one rises above it instead of piling onto it; so does
/// an icon whose unit shows no bar (a far enemy's alert "!"), rather than sitting on a nearer bar's name. Runs after
/// the camera rig, so it measures against the view that is drawn.
/// </summary>
public sealed class WorldBarLayout : EngineSystem
{
    /// <summary>Screen pixels kept between two stacked bars, at a 1080-line screen.</summary>
    public const float StackGap = 4f;

    /// <summary>How fast a bar moves to its stacked height, per second; quick, yet no jump from frame to frame.</summary>
    public const float LiftRate = 14f;

    private static readonly float ReferenceTan = MathF.Tan(30f * MathX.Deg2Rad);

    private readonly List<HpBarBase> _bars = [];
    private readonly List<(HpBarBase Bar, float Depth)> _visible = [];
    private readonly List<(Rect Box, float Depth)> _placed = [];
    private readonly List<BarTopMark> _marks = [];
    private readonly Dictionary<Transform, Rect> _barTops = [];
    private readonly Dictionary<Transform, float> _markRoom = [];

    public override int Order => 100;

    public IReadOnlyList<HpBarBase> Bars => _bars;

    internal void Add(HpBarBase bar)
    {
        if (!_bars.Contains(bar)) _bars.Add(bar);
    }

    internal void Remove(HpBarBase bar) => _bars.Remove(bar);

    internal void Add(BarTopMark mark)
    {
        if (!_marks.Contains(mark)) _marks.Add(mark);
    }

    internal void Remove(BarTopMark mark) => _marks.Remove(mark);

    protected override void CameraRig() => Arrange(Camera.Main, Time.UnscaledDeltaTime);

    /// <summary>Sizes every bar for <paramref name="camera"/> and lifts the ones that would overlap a nearer bar.</summary>
    public void Arrange(Camera? camera, float dt)
    {
        if (camera is null || camera.Orthographic) return;
        var view = camera.Transform;
        var tan = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f);
        var screenHeight = camera.PixelSize.Y;
        if (screenHeight <= 0f) return;
        _visible.Clear();
        foreach (var bar in _bars)
        {
            if (!bar.Exists || bar.Transform.Parent is not { } anchor) continue;
            var depth = Vector3.Dot(anchor.Position - view.Position, view.Forward);
            if (depth <= camera.NearClip) continue;
            var parentScale = anchor.LossyScale;
            var k = depth / bar.screenSizeDepth * (tan / ReferenceTan);
            bar.Transform.LocalScale = new Vector3(k / Safe(parentScale.X), k / Safe(parentScale.Y), k / Safe(parentScale.Z));
            _visible.Add((bar, depth));
        }
        _visible.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        _placed.Clear();
        _barTops.Clear();
        _markRoom.Clear();
        foreach (var mark in _marks)
            if (mark.Exists && mark.GameObject.ActiveInHierarchy && mark.barAnchor is { } markAnchor && MarkHeight(mark, camera, tan, screenHeight) is > 0f and var px)
                _markRoom[markAnchor] = px + mark.gap * screenHeight / 1080f;
        var blend = 1f - MathF.Exp(-LiftRate * MathF.Max(dt, 0f));
        foreach (var (bar, depth) in _visible)
        {
            var anchor = bar.Transform.Parent!;
            var metresPerPixel = 2f * depth * tan / screenHeight;
            var target = 0f;
            var box = bar.ScreenFootprint(camera, anchor.Position, metresPerPixel);
            if (box is { } shown && bar.ShowsOnScreen)
            {
                // A bar carrying an icon takes the icon's room too, so a bar stacked over it never covers the icon.
                var rect = _markRoom.TryGetValue(anchor, out var room) ? shown with { Height = shown.Height + room } : shown;
                target = LiftClear(rect, StackGap * screenHeight / 1080f, float.PositiveInfinity);
                _placed.Add((rect with { Y = rect.Y + target }, depth));
            }
            bar.stackLift += (target - bar.stackLift) * (dt <= 0f ? 1f : blend);
            bar.Transform.Position = anchor.Position + view.Up * (bar.stackLift * metresPerPixel);
            if (box is { } drawn && bar.ShowsOnScreen) _barTops[anchor] = drawn with { Y = drawn.Y + bar.stackLift };
        }
        foreach (var mark in _marks) PlaceMark(mark, camera, tan, screenHeight);
    }

    // A mark's canvas height in screen pixels once it keeps its screen size: the same at every depth.
    private static float MarkHeight(BarTopMark mark, Camera camera, float tan, float screenHeight) =>
        MarkSize(mark, camera, tan, screenHeight)?.Size.Y ?? 0f;

    // A mark's canvas size in screen pixels and where on it its foot stands (its pivot).
    private static (Vector2 Size, Vector2 Pivot)? MarkSize(BarTopMark mark, Camera camera, float tan, float screenHeight)
    {
        if (mark.GetComponentInChildren<Canvas>()?.Transform is not RectTransform canvas) return null;
        var at = mark.barAnchor!.Position;
        var depth = Vector3.Dot(at - camera.Transform.Position, camera.Transform.Forward);
        if (depth <= camera.NearClip) return null;
        var k = depth / mark.screenSizeDepth * (tan / ReferenceTan);
        var metresPerPixel = 2f * depth * tan / screenHeight;
        var scale = new Vector2(MathF.Abs(canvas.LocalScale.X), MathF.Abs(canvas.LocalScale.Y));
        return (canvas.Rect.Size * scale * k / metresPerPixel, canvas.Pivot);
    }

    // A mark stands on the top edge of its bar as drawn this frame, or on its anchor when no bar shows.
    private void PlaceMark(BarTopMark mark, Camera camera, float tan, float screenHeight)
    {
        if (!mark.Exists || mark.barAnchor is not { } anchor) return;
        var view = camera.Transform;
        var depth = Vector3.Dot(anchor.Position - view.Position, view.Forward);
        if (depth <= camera.NearClip) return;
        var k = depth / mark.screenSizeDepth * (tan / ReferenceTan);
        var parentScale = mark.Transform.Parent?.LossyScale ?? Vector3.One;
        mark.Transform.LocalScale = new Vector3(k / Safe(parentScale.X), k / Safe(parentScale.Y), k / Safe(parentScale.Z));
        var metresPerPixel = 2f * depth * tan / screenHeight;
        var lift = mark.gap * screenHeight / 1080f;
        var at = camera.WorldToScreenPoint(anchor.Position);
        if (_barTops.TryGetValue(anchor, out var bar)) lift += MathF.Max(0f, bar.YMax - at.Y);
        else if (mark.GameObject.ActiveInHierarchy && MarkSize(mark, camera, tan, screenHeight) is { } shape)
        {
            // No bar of its own to ride on: it keeps clear of the bars of units nearer the camera.
            var foot = new Vector2(at.X, at.Y + lift) - shape.Pivot * shape.Size;
            lift += LiftClear(new Rect(foot.X, foot.Y, shape.Size.X, shape.Size.Y), mark.gap * screenHeight / 1080f, depth);
        }
        mark.Transform.Position = anchor.Position + view.Up * (lift * metresPerPixel);
    }

    // Raises the box above every placed bar nearer than nearerThan that it meets; each rise may meet another, so the
    // list is walked again.
    private float LiftClear(Rect box, float gap, float nearerThan)
    {
        var lift = 0f;
        for (var pass = 0; pass <= _placed.Count; pass++)
        {
            var moved = false;
            var at = box with { Y = box.Y + lift };
            foreach (var (other, depth) in _placed)
            {
                if (depth >= nearerThan || !at.Overlaps(other)) continue;
                lift += other.YMax + gap - at.Y;
                at = box with { Y = box.Y + lift };
                moved = true;
            }
            if (!moved) break;
        }
        return lift;
    }

    /// <summary>
    /// The scale that gives a world object at <paramref name="at"/> the screen size it would have at
    /// <paramref name="sizeDepth"/> in front of a 60° camera; 0 behind the camera or for an orthographic one.
    /// </summary>
    public static float ScreenScale(Camera camera, Vector3 at, float sizeDepth)
    {
        if (camera.Orthographic || sizeDepth <= 0f) return 0f;
        var view = camera.Transform;
        var depth = Vector3.Dot(at - view.Position, view.Forward);
        if (depth <= camera.NearClip) return 0f;
        return depth / sizeDepth * (MathF.Tan(camera.FieldOfView * MathX.Deg2Rad * 0.5f) / ReferenceTan);
    }

    private static float Safe(float scale) => MathF.Abs(scale) < 1e-4f ? 1f : scale;
}
