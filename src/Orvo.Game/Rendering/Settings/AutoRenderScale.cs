using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Settings;

/// <summary>
/// A map's ceiling on the render scale: on screens above 1280 x 720 the picture is drawn at about that size, and never
/// larger than the screen. It only lowers what the player's graphics settings chose (a low preset's smaller picture
/// holds), and gives that choice back when the map goes, unless the player changed it meanwhile.
/// </summary>
public sealed class AutoRenderScale : Component
{
    public int TargetWidth { get; set; } = 1280;
    public int TargetHeight { get; set; } = 720;

    private bool _started;
    private float? _chosen, _applied;

    protected override void Start()
    {
        _started = true;
        SetRenderScale();
    }

    protected override void OnEnable()
    {
        if (_started) SetRenderScale();
    }

    protected override void OnDisable() => GiveBack();

    /// <summary>The highest render scale the map allows on a <paramref name="width"/> x <paramref name="height"/> screen.</summary>
    public float CeilingFor(int width, int height) =>
        width > TargetWidth || height > TargetHeight ? Math.Clamp(MathF.Min(TargetWidth / (float)width, TargetHeight / (float)height), 0.1f, 1f) : 1f;

    public void SetRenderScale()
    {
        try
        {
            var graphics = World.System<GraphicsWorld>();
            var (w, h) = ((int)graphics.ScreenSize.X, (int)graphics.ScreenSize.Y);
            // A window with no size yet (minimised) says nothing about the picture: the settings' scale stands.
            if (w <= 0 || h <= 0) return;
            GiveBack();
            var chosen = graphics.Settings.RenderScale;
            var scale = MathF.Min(chosen, CeilingFor(w, h));
            (_chosen, _applied) = (chosen, scale);
            graphics.Settings.RenderScale = scale;
            if (scale >= 1f && w <= TargetWidth && h <= TargetHeight) Log.Info("Device resolution is below or equal to 720p. Using native resolution.");
            else Log.Info($"Render scale set to {scale} for resolution {w}x{h}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error("Failed to set render scale: " + e.Message);
        }
    }

    private void GiveBack()
    {
        if (_chosen is not { } chosen || _applied is not { } applied) return;
        (_chosen, _applied) = (null, null);
        var settings = World.SystemIfCreated<GraphicsWorld>()?.Settings;
        if (settings is not null && settings.RenderScale == applied) settings.RenderScale = chosen;
    }
}
