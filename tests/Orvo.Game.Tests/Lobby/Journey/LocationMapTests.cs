/*
 * Checks the location map: tapping a place lights it, makes it the map's current one and pops a
 * window with its name. The constructor wires two places, the window and its two clips under an
 * inactive root, then enables everything at once. The window's name changes through an event
 * inside the playing clip, not at the tap, so the tests step time before reading it. Separate
 * tests cover hiding the map, travelling without a choice and the layout of a place's name tag.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Lobby.Journey;

/// <summary>The location map: one place lit at a time, and the travel window that pops up with its name.</summary>
public sealed class LocationMapTests : FoundationWorld
{
    private readonly JourneyUIManager _map;
    private readonly JourneyPopUpWindowUI _window;
    private readonly JourneyLocationUI _meadow, _hollow;

    public LocationMapTests()
    {
        var root = new GameObject("Map");
        root.SetActive(false);
        var window = new GameObject("Window", root.Transform);
        window.AddComponent<CanvasGroup>();
        // Playing on enable is off, so a clip that runs was started by a pop.
        window.AddComponent<ClipPlayer>().PlayOnEnable = false;
        _window = window.AddComponent<JourneyPopUpWindowUI>();
        _window.locationNameUI = new GameObject("Name", window.Transform).AddComponent<Label>();
        _window.startClip = NameSwap("in", 0.1f);
        _window.resetClip = NameSwap("swap", 0.2f);
        _meadow = Location(root, "Meadow Crossing");
        _hollow = Location(root, "Glimmer Hollow");
        _map = root.AddComponent<JourneyUIManager>();
        _map.allLocation = [_meadow, _hollow];
        _map.journeyPopUpWindowUI = _window;
        root.SetActive(true);
    }

    /// <summary>
    /// Builds a 0.3 second clip whose event calls the window's name reset by method name at the
    /// given time. The name therefore changes 0.1 seconds into the opening clip and 0.2 seconds
    /// into the swap.
    /// </summary>
    private static AnimationClip NameSwap(string name, float at)
    {
        var clip = new AnimationClip(name) { Length = 0.3f };
        clip.AddEvent(at, nameof(JourneyPopUpWindowUI.ResetLocationName_AnimationEvent));
        return clip;
    }

    private static JourneyLocationUI Location(GameObject map, string name)
    {
        var o = new GameObject(name, map.Transform);
        var location = o.AddComponent<JourneyLocationUI>();
        location.LocationName = name;
        location.popObject = new GameObject("Lit", o.Transform).AddComponent<CanvasGroup>();
        location.defaultObject = new GameObject("Plain", o.Transform).AddComponent<CanvasGroup>();
        return location;
    }

    /// <summary>
    /// Lit asks for the flag and both finished alphas, so a place caught halfway through a fade
    /// counts as not lit. The tests check it straight after a tap, which means the alphas must
    /// switch without any stepping.
    /// </summary>
    private bool Lit(JourneyLocationUI l) => l.isActive && l.popObject!.Alpha == 1f && l.defaultObject!.Alpha == 0f;

    [Fact]
    public void A_tap_lights_one_place_and_pops_the_window_with_its_name_opening_first_then_swapping()
    {
        Assert.False(Lit(_meadow) || Lit(_hollow));
        _meadow.ActivateLocationButton();
        Assert.True(Lit(_meadow));
        Assert.Same(_meadow, _map.currentLocation);
        // This outlasts the whole opening clip, so its name event has fired and the next tap
        // starts from an idle window.
        StepSeconds(0.4f);
        Assert.Equal("Meadow Crossing", _window.locationNameUI!.Text);

        // Tapping the lit place again changes nothing: the window keeps its name and plays nothing new.
        _meadow.ActivateLocationButton();
        Assert.True(Lit(_meadow));

        _hollow.ActivateLocationButton();
        Assert.True(Lit(_hollow));
        Assert.False(Lit(_meadow));
        Assert.Equal("Glimmer Hollow", _map.currentLocationName);
        // A few steps end before the swap clip's event at 0.2 seconds, so the old name still shows
        // although the map already holds the new place.
        Step(6);
        Assert.Equal("Meadow Crossing", _window.locationNameUI.Text);
        Assert.True(_window.GetComponent<ClipPlayer>()!.IsPlaying("swap"), "a pop after the first plays the swap clip");
        StepSeconds(0.3f);
        Assert.Equal("Glimmer Hollow", _window.locationNameUI.Text);
    }

    [Fact]
    public void Hiding_the_map_turns_every_place_back_and_the_next_pop_opens_the_window_afresh()
    {
        // A place is chosen first so that hiding has something to undo: the choice, the lit look,
        // the popped flag and the window's alpha.
        _hollow.ActivateLocationButton();
        _map.GameObject.SetActive(false);
        Assert.Null(_map.currentLocation);
        Assert.False(Lit(_hollow) || _window.isPopped);
        Assert.Equal(0f, _window.GetComponent<CanvasGroup>()!.Alpha);

        _map.GameObject.SetActive(true);
        _hollow.ActivateLocationButton();
        // Since hiding cleared the popped flag, this pop counts as a first one and plays the
        // opening clip, not the swap.
        Assert.True(_window.GetComponent<ClipPlayer>()!.IsPlaying("in"));
    }

    [Fact]
    public void Travelling_with_no_place_chosen_goes_nowhere()
    {
        _map.LoadScene();
        Assert.Contains(Warnings, w => w.Contains("no place chosen"));
    }

    /// <summary>
    /// Left corners use a negative x and fill origin 1, right corners a positive x and origin 0;
    /// top and bottom differ in the sign of y.
    /// </summary>
    [Theory]
    [InlineData(HandleDirection.LeftTop, -180, 0, -180, -238, 57, 1)]
    [InlineData(HandleDirection.RightTop, 0, 0, 0, 238, 57, 0)]
    [InlineData(HandleDirection.LeftBottom, 0, 0, -180, -238, -57, 1)]
    [InlineData(HandleDirection.RightBottom, 0, 180, -180, 238, -57, 0)]
    public void The_name_tag_points_out_from_its_corner(HandleDirection direction, float rx, float ry, float rz, float x, float y, int origin)
    {
        var o = new GameObject("Place");
        var location = o.AddComponent<JourneyLocationUI>();
        location.handle = (RectTransform)GameObject.Create<RectTransform>("Handle", o.Transform).Transform;
        location.tagBackground = GameObject.Create<RectTransform>("Tag", o.Transform).AddComponent<Engine.Ui.Drawing.Image>();
        location.locationTag = new GameObject("Text").AddComponent<Label>();
        location.LocationName = "Meadow Crossing";
        location.handleData = direction;
        // Called directly, because the layout is applied from the place's own fields and needs
        // neither map nor window.
        location.OnValidate();
        Assert.Equal("Meadow Crossing", location.locationTag.Text);
        Assert.Equal(origin, location.tagBackground.FillOrigin);
        Assert.Equal(new Vector3(x, y, 0), location.tagBackground.Transform.LocalPosition);
        var want = Engine.Maths.Euler.ToQuaternion(rx, ry, rz);
        // One turn can be written as several sets of angles, and a quaternion and its negative are
        // the same turn, so the absolute dot product is compared. Above 0.9999 the two differ by
        // less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(want, location.handle!.LocalRotation)) > 0.9999f, $"turned {location.handle.LocalEulerAngles}");
    }
}
