using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;

namespace Orvo.Game.Rendering.Settings;

/// <summary>
/// The render scale the player chose is a number of lines of 1080 on the screen's short side, turned into a scale for
/// the screen of the moment. When the window changes size (a drag, full screen and back) the stored choice is turned
/// again for the new size, and a map's ceiling is taken again, so the picture keeps the lines the player chose instead
/// of blurring in a larger window or drawing more pixels than the screen shows in a smaller one.
/// </summary>
public sealed class RenderScaleFollowsScreen : Component
{
    private Vector2 _seen;

    protected override void Update()
    {
        var screen = World.System<GraphicsWorld>().ScreenSize;
        // A minimised window has no size: what it comes back at is compared with the last real one.
        if (screen.X <= 0 || screen.Y <= 0 || screen == _seen) return;
        var first = _seen == default;
        _seen = screen;
        if (first) return;
        if (App.IsConfigured && App.Preferences.HasKey(UserSettings.RenderScaleKey))
            new UserSettings().ChangeRenderScale(App.Preferences.GetFloat(UserSettings.RenderScaleKey, 1f));
        foreach (var map in World.FindAll<AutoRenderScale>())
            if (map.Enabled) map.SetRenderScale();
    }
}
