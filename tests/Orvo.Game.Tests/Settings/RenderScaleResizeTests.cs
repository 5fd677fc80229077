using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Settings;

namespace Orvo.Game.Tests.Settings;

/// <summary>
/// The chosen render scale is lines of 1080 on the screen's short side: after the window changes size the picture is
/// drawn at the lines chosen for the new size, under a map's ceiling for the new size, as if the game had started at it.
/// </summary>
public sealed class RenderScaleResizeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-scale-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(0.6f, false, 1280, 720, 1920, 1080, 0.6f)]
    [InlineData(0.6f, false, 1920, 1080, 1001, 613, 0.6f * 1080f / 613f)]
    [InlineData(0.4f, false, 1001, 613, 1600, 900, 0.4f * 1080f / 900f)]
    [InlineData(1f, true, 1280, 720, 1920, 1080, 1280f / 1920f)]
    [InlineData(1f, true, 1920, 1080, 1280, 720, 1f)]
    [InlineData(0.4f, true, 1280, 720, 1920, 1080, 0.4f)]
    public void A_window_of_another_size_draws_the_chosen_lines_for_its_new_size(float chosen, bool map, int width, int height, int toWidth, int toHeight, float scale)
    {
        App.Configure(_folder);
        using var world = new World();
        var graphics = world.System<GraphicsWorld>();
        graphics.ScreenSize = new Vector2(width, height);
        new GameObject("Services").AddComponent<RenderScaleFollowsScreen>();
        if (map) new GameObject("Map").AddComponent<AutoRenderScale>();
        new UserSettings().ChangeRenderScale(chosen);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        graphics.ScreenSize = new Vector2(toWidth, toHeight);
        world.Step(1f / 60f);
        Assert.Equal(scale, graphics.Settings.RenderScale, 3);
        // Back at the first size, the first scale again.
        graphics.ScreenSize = new Vector2(width, height);
        world.Step(1f / 60f);
        var first = chosen * 1080f / Math.Min(width, height);
        if (map) first = MathF.Min(first, new AutoRenderScale().CeilingFor(width, height));
        Assert.Equal(first, graphics.Settings.RenderScale, 3);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
