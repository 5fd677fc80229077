/*
 * Clicks places on the world map with a simulated mouse, then reads back which place is lit and
 * what the travel window shows. The constructor builds the stage first: screen size, a raycasting
 * canvas, the page under it, and two steps before the page's component is read. Click then turns a
 * place's corners into a pointer position and plays the press and release through the world's
 * input, so the test covers the route from mouse to window.
 */
using System.Numerics;
using Orvo.Content.Screens.Lobby;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Game.Lobby.Journey;

namespace Orvo.Content.Tests.Lobby.Journey;

/// <summary>The world map page as a player uses it: clicks on the places light them and pop the travel window.</summary>
public sealed class WorldMapPageTests : ContentWorld
{
    private readonly JourneyUIManager _map;

    public WorldMapPageTests()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1920, 1080);
        var root = GameObject.Create<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<UiRaycaster>();
        ((RectTransform)root.Transform).Stretch();
        var page = JourneyMapScreen.Page();
        page.Transform.SetParent(root.Transform, false);
        page.SetActive(true);
        Step(2);
        _map = page.GetComponent<JourneyUIManager>()!;
    }

    private CanvasGroup Window => _map.journeyPopUpWindowUI!.GetComponent<CanvasGroup>()!;

    private void Click(JourneyLocationUI place)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)place.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        World.Input.Mouse.MoveTo(centre);
        Step(1);
        // Move, press and release get a step each, because input changed twice within one step
        // could hide the press from the UI.
        World.Input.Mouse.Press(MouseButton.Left);
        Step(1);
        World.Input.Mouse.Release(MouseButton.Left);
        Step(1);
    }

    [Fact]
    public void Clicking_a_place_lights_it_and_the_travel_window_fades_in_with_its_name()
    {
        Assert.Equal(0f, Window.Alpha);
        var (meadow, hollow) = (_map.allLocation[0]!, _map.allLocation[1]!);
        Click(meadow);
        Step(30);
        Assert.True(meadow.isActive);
        Assert.Equal(1f, Window.Alpha, 2);
        Assert.Equal(meadow.LocationName, _map.journeyPopUpWindowUI!.locationNameUI!.Text);

        // The second click comes while the window is already open, so it must swap the name and
        // unlight the first place.
        Click(hollow);
        Step(30);
        Assert.False(meadow.isActive);
        Assert.Equal(hollow.LocationName, _map.journeyPopUpWindowUI.locationNameUI.Text);
        Assert.Equal(1f, Window.Alpha, 2);
    }
}
