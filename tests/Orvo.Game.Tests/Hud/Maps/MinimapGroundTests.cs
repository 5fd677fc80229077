using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Hud.Maps;

public sealed class MinimapGroundTests : IDisposable
{
    private readonly FoundationWorld _test = new();

    private static Camera Down(string name, float reach)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = reach;
        camera.Transform.Position = new Vector3(0, 35, 0);
        return camera;
    }

    [Fact]
    public void The_kept_scenery_is_drawn_again_only_when_the_view_nears_its_edge_and_the_view_shows_its_own_part()
    {
        var view = Down("View", 20);
        var ground = Down("Ground", 60);
        var keeper = new GameObject("Keeper").AddComponent<MinimapGround>();
        (keeper.view, keeper.ground) = (view, ground);
        view.Transform.Position = new Vector3(100, 35, 50);

        _test.Step();
        Assert.True(ground.RenderRequested);
        Assert.Equal(new Vector3(100, 35, 50), ground.Transform.Position);
        AssertNear(new Vector2(1f / 3f, 1f / 3f), view.BackdropRect);

        // Thirty metres east and ten south: still on the picture, a quarter of it east and a twelfth south.
        ground.RenderRequested = false;
        view.Transform.Position = new Vector3(130, 35, 40);
        _test.Step();
        Assert.False(ground.RenderRequested);
        AssertNear(new Vector2(1f / 3f + 0.25f, 1f / 3f - 1f / 12f), view.BackdropRect);

        // Past the picture's edge: drawn again around the view.
        view.Transform.Position = new Vector3(141, 35, 40);
        _test.Step();
        Assert.True(ground.RenderRequested);
        Assert.Equal(new Vector3(141, 35, 40), ground.Transform.Position);
        AssertNear(new Vector2(1f / 3f, 1f / 3f), view.BackdropRect);
    }

    // A canyon's map reaches further: the view and the kept picture widen together, and the picture, drawn at the old
    // reach, is drawn again at once even though the view has not moved.
    [Fact]
    public void A_wider_reach_widens_the_view_and_its_kept_scenery_and_draws_the_scenery_again()
    {
        var view = Down("View", 20);
        var ground = Down("Ground", 60);
        var keeper = new GameObject("Keeper").AddComponent<MinimapGround>();
        (keeper.view, keeper.ground) = (view, ground);
        _test.Step();
        ground.RenderRequested = false;

        keeper.SetReach(34);
        _test.Step();
        Assert.Equal((34f, 102f), (view.OrthographicSize, ground.OrthographicSize));
        Assert.True(ground.RenderRequested, "the kept picture still shows the old reach");
        AssertNear(new Vector2(1f / 3f, 1f / 3f), view.BackdropRect);
    }

    private static void AssertNear(Vector2 corner, Engine.Maths.Rect rect)
    {
        Assert.Equal(corner.X, rect.X, 4);
        Assert.Equal(corner.Y, rect.Y, 4);
        Assert.Equal(1f / 3f, rect.Width, 4);
    }

    public void Dispose() => _test.Dispose();
}
