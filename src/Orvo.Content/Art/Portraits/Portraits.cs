using System.Numerics;
using System.Runtime.CompilerServices;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Portraits;

/// <summary>A figure's head and shoulders as a picture the UI can show.</summary>
public sealed record Portrait(FigureSpec Figure, Expression Expression, Texture Texture, bool Rendered);

/// <summary>
/// Portraits of figures, one per figure and expression and kept for the world that asked. With a renderer, a small
/// studio far outside every place films the figure into a <see cref="RenderTexture"/>; without one (headless runs
/// and tests) the portrait is a flat card in the figure's main colour, so screens still lay out.
/// </summary>
public static class Portraits
{
    /// <summary>The layer studio figures stand on; only studio cameras see it.</summary>
    public const int StudioLayer = 30;

    private static readonly ConditionalWeakTable<World, Dictionary<(FigureSpec, Expression, int), Portrait>> s_byWorld = new();
    private static readonly Dictionary<(FigureSpec, Expression), Portrait> s_placeholders = [];

    // One picture per figure for the whole process: sprites made from a portrait are cached by the content catalogue
    // beyond the world that first asked, so each later world films into the same texture instead of a new one that
    // those sprites would never show.
    private static readonly Dictionary<(FigureSpec, Expression, int), RenderTexture> s_textures = [];

    /// <summary>Whether a renderer draws this process's cameras; the window host turns it on once its window is open.</summary>
    public static bool UseRenderer { get; set; }

    public static Portrait Get(FigureSpec figure, Expression expression = Expression.Neutral, int size = 256, bool? render = null)
    {
        // Content built with no world running (the content check) has no studio to film in.
        if (!(render ?? UseRenderer) || World.CurrentOrNull is not { } world) return Placeholder(figure, expression);
        var portraits = s_byWorld.GetOrCreateValue(world);
        if (portraits.TryGetValue((figure, expression, size), out var portrait)) return portrait;
        RenderTexture texture;
        lock (s_textures)
            if (!s_textures.TryGetValue((figure, expression, size), out texture!))
                s_textures[(figure, expression, size)] = texture = new RenderTexture(size, size) { Name = $"Portrait {figure.Name} {expression}" };
        Studio.Film(figure, expression, texture, portraits.Count);
        portrait = new Portrait(figure, expression, texture, true);
        portraits[(figure, expression, size)] = portrait;
        return portrait;
    }

    private static Portrait Placeholder(FigureSpec figure, Expression expression)
    {
        lock (s_placeholders)
        {
            if (s_placeholders.TryGetValue((figure, expression), out var p)) return p;
            var texture = Texture2D.Solid($"Portrait {figure.Name} {expression}", figure.Palette.Primary);
            p = new Portrait(figure, expression, texture, false);
            s_placeholders[(figure, expression)] = p;
            return p;
        }
    }

    private static class Studio
    {
        public static void Film(FigureSpec spec, Expression expression, RenderTexture target, int slot)
        {
            var origin = new Vector3(2000f + slot * 12f, -300f, 2000f);
            var root = new GameObject($"Portrait studio {spec.Name}");
            root.Transform.Position = origin;
            var figure = FigureBuilder.Build(spec).Instantiate(root.Transform);
            figure.Transform.LocalEulerAngles = new Vector3(0, 200f, 0);
            var face = figure.GetComponent<FaceAnimator>()!;
            face.Expression = expression;
            OnLayer(figure.Transform);
            var head = origin + new Vector3(0, HumanoidRig.JointsOf(spec.Body).HeadCenter.Y, 0);
            var camera = new GameObject("Portrait camera", root.Transform).AddComponent<Camera>();
            camera.TargetTexture = target;
            camera.CullingMask = 1 << StudioLayer;
            camera.Clear = CameraClear.SolidColor;
            camera.BackgroundColor = Color.Lerp(spec.Palette.Primary, Color.Hex("#1E2336"), 0.55f);
            camera.FieldOfView = 21f;
            camera.Depth = -10f;
            camera.PostProcessing = false;
            // A head and shoulders in the studio's soft light: the sun's shadow pass would draw the figure twice for nothing.
            camera.SunShadows = false;
            // The figure stands still but for its blinks: it is filmed again only when it changes.
            camera.RefreshInterval = 0;
            var refresh = root.AddComponent<PortraitRefresh>();
            refresh.Camera = camera;
            refresh.Figure = face.Face;
            camera.Transform.Position = head + new Vector3(0.32f, 0.1f, -1.5f);
            camera.Transform.LookAt(head - new Vector3(0, 0.1f, 0));
        }

        private static void OnLayer(Transform t)
        {
            t.GameObject.Layer = StudioLayer;
            foreach (var child in t.Children) OnLayer(child);
        }
    }
}
