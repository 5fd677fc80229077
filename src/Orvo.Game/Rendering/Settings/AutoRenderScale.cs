using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Settings;

/// <summary>Lowers the render scale on screens above 1280 x 720, so the picture is drawn at about that size.</summary>
public sealed class AutoRenderScale : Component
{
    public int TargetWidth { get; set; } = 1280;
    public int TargetHeight { get; set; } = 720;

    protected override void Start() => SetRenderScale();

    public void SetRenderScale()
    {
        try
        {
            var graphics = World.System<GraphicsWorld>();
            var (w, h) = ((int)graphics.ScreenSize.X, (int)graphics.ScreenSize.Y);
            if (w > TargetWidth || h > TargetHeight)
            {
                var scale = Math.Clamp(MathF.Min(TargetWidth / (float)w, TargetHeight / (float)h), 0.1f, 1f);
                graphics.Settings.RenderScale = scale;
                Log.Info($"Render scale set to {scale} for resolution {w}x{h}");
            }
            else
            {
                graphics.Settings.RenderScale = 1f;
                Log.Info("Device resolution is below or equal to 720p. Using native resolution.");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Error("Failed to set render scale: " + e.Message);
        }
    }
}
