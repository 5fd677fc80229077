/*
 * Builds the journey's map page as a tree of objects and wires its components together; what
 * happens at a press is left to those components. Page creates the JourneyUIManager first, makes
 * one pin per row of Places, hands the manager the finished pins, then builds the travel window
 * around that same manager and stores the window back on it. A press on a pin goes to its
 * JourneyLocationUI, and a press on the travel button goes to the manager's LoadScene. The pins'
 * pop and the window's fades are animation clips made here in code.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Stages;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Journey;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The world map: the vale's places as pins with name tags; a tapped place lights up and the travel window on the
/// right pops up with its name, from where the party sets out into it.
/// </summary>
public static class JourneyMapScreen
{
    /// <summary>
    /// At is an offset from the middle of the 880 by 620 land, so a pin stays on it while x is
    /// within 440 and y within 310 of zero, less half the pin's 110. Order matters: the dotted
    /// trail joins the first two rows, while a row added at the end gets a pin but no trail.
    /// </summary>
    private static readonly (string NameKey, ContentKey Scene, Vector2 At, HandleDirection Tag, IconId Icon)[] Places =
    [
        ("location/meadow", StageAreas.MeadowKey, new(-170, -90), HandleDirection.RightBottom, IconId.Wood),
        // The hollow's tag hangs below it and the glade's rises above, so the two neighbours' tags stay apart.
        ("location/hollow", StageAreas.HollowKey, new(150, 120), HandleDirection.LeftBottom, IconId.Ore),
        ("location/glade", Stages.Glade.GladeStage.Key, new(-250, 170), HandleDirection.RightTop, IconId.Wood),
    ];

    public static GameObject Page()
    {
        var page = Kit.Node(JourneyScreen.MapId).Stretch();
        page.AddComponent<JourneyMain_Menu>().JourneyCamera = LobbyBackdrop.JourneyMapView;
        // Made before the pins and the window because the travel button binds to this instance;
        // its own references are filled in further down, once those objects exist.
        var manager = page.AddComponent<JourneyUIManager>();
        var header = LobbyControls.Header("menu/journey/map", out _);

        var map = LobbyControls.Panel("Map", new(0, 0.5f), new(560, -40), new(960, 760), 0.9f);
        var region = Kit.Translated("menu/journey/map/region", TypeScale.Heading with { Color = Palette.Accent }).Place(new(0, 1), new(220, -44), new(400, 44));
        var prompt = Kit.Translated("menu/journey/map/prompt", TypeScale.Muted).Place(new(0, 1), new(220, -84), new(400, 32));
        var land = Kit.Node("Land").Place(new(0.5f), new(0, -30), new(880, 620));
        land.Add(Blob(new(-200, -100), 330, Palette.Success.WithAlpha(0.12f)), Blob(new(160, 110), 300, Palette.Primary.WithAlpha(0.12f)),
            Blob(new(270, -190), 160, Palette.Success.WithAlpha(0.08f)), Blob(new(-300, 190), 140, Palette.Primary.WithAlpha(0.08f)));
        // Seven dots strictly between the two ends, since i runs from 1 to 7 out of 8: at i = 4
        // the dot sits halfway, at (-10, 15). Starting at 0 or running to 8 would put a dot under
        // a pin.
        for (var i = 1; i < 8; i++) land.Add(Blob(Vector2.Lerp(Places[0].At, Places[1].At, i / 8f), 12, Palette.TextFaint.WithAlpha(0.7f)));
        map.Add(region, prompt, land);

        var locations = new List<JourneyLocationUI>();
        foreach (var place in Places)
        {
            var location = Location(place.NameKey, place.Scene, place.Tag, place.Icon);
            location.GameObject.Place(new(0.5f), place.At, new(110, 110));
            land.Add(location.GameObject);
            locations.Add(location);
        }
        manager.allLocation = [.. locations];
        var window = Window(manager);
        manager.journeyPopUpWindowUI = window.GetComponent<JourneyPopUpWindowUI>();
        page.Add(header, map, window);
        return page;
    }

    private static GameObject Blob(Vector2 at, float size, Color color) => Kit.Image(ThemeSprites.Circle, color, "Land").Place(new(0.5f), at, new(size, size));

    private static JourneyLocationUI Location(string nameKey, ContentKey scene, HandleDirection direction, IconId icon)
    {
        var o = Kit.Node(nameKey);
        var location = o.AddComponent<JourneyLocationUI>();
        // Looked up once while the pin is built; a key with no translation shows as the key itself
        // instead of leaving the name null.
        location.LocationName = Translations.GetOrNull(nameKey) ?? nameKey;
        location.sceneAsset = scene;
        location.handleData = direction;

        var handle = Kit.Node("Handle").Place(new(0.5f), Vector2.Zero, new(1, 1));
        handle.Add(Kit.Image(null, Palette.TextMuted, "Pointer").Place(new(0.5f), new(70, 32), new(70, 4)).Turned(30f));
        var tag = Kit.Image(ThemeSprites.Pill, Palette.Surface, "Tag").Place(new(0.5f), Vector2.Zero, new(300, 56));
        var tagImage = tag.GetComponent<Image>()!;
        // A horizontally filled image can be drawn in part along its width, which is why the
        // location is given this image as its tagBackground further down.
        tagImage.Type = ImageType.Filled;
        tagImage.FillMethod = FillMethod.Horizontal;
        var label = Kit.Label(out location.locationTag, TypeScale.Label, "", TextAlign.Center).Stretch(8);
        location.locationTag!.Key = nameKey;
        tag.Add(label);

        var plain = Kit.Node("Plain").Stretch();
        // Each look of the pin has a canvas group of its own, so the plain and the lit one can be
        // faded separately, each as a whole.
        location.defaultObject = plain.AddComponent<CanvasGroup>();
        plain.Add(Kit.Image(ThemeSprites.Circle, Palette.Raised, "Pin").Stretch(14), Kit.Image(Icons.Get(icon, 64), Palette.TextMuted, "Icon").Stretch(30));
        var lit = Kit.Node("Lit").Stretch();
        location.popObject = lit.AddComponent<CanvasGroup>();
        lit.Add(Kit.Image(ThemeSprites.Ring, Palette.Accent, "Ring").Stretch(-8), Kit.Image(ThemeSprites.Circle, Palette.Accent, "Pin").Stretch(14),
            Kit.Image(Icons.Get(icon, 64), Color.White, "Icon").Stretch(30));
        location.popAnimation = lit.AddComponent<ClipPlayer>();
        // Without this the pop would run as soon as the pin is enabled, not when the location asks
        // for it.
        location.popAnimation.PlayOnEnable = false;
        location.popAnimation.Add(Pop(), asDefault: true);

        // The pin's round face and the name tag take the press; the drawn pieces are only decoration.
        var face = o.AddComponent<Image>();
        face.Sprite = ThemeSprites.Circle;
        // Fully clear, so the face adds no colour of its own and serves as the area that takes the
        // press.
        face.Color = Palette.Backdrop.WithAlpha(0f);
        face.RaycastTarget = true;
        tagImage.RaycastTarget = true;
        var button = o.AddComponent<Button>();
        button.Clicked.Bind(location.ActivateLocationButton);
        KitParts.Sounding(o, button.Clicked);
        o.Add(handle, tag, plain, lit);
        location.handle = handle.Rect();
        location.tagBackground = tagImage;
        // Called by hand after the handle, tag and direction are assigned; any earlier and it
        // would run with some of them still unset.
        location.OnValidate();
        return location;
    }

    private static GameObject Turned(this GameObject o, float degrees)
    {
        // Replaces the whole rotation, so any earlier tilt about x or y is reset to zero.
        o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return o;
    }

    private static AnimationClip Pop()
    {
        var clip = new AnimationClip("Location pop") { Length = 0.3f };
        // Grows from 0.6 past full size to 1.12, then settles at exactly 1, so the lit pin rests
        // at its normal scale when the clip ends.
        clip.AddProperty("", "localScale", new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.18f, 1.12f), new Keyframe(0.3f, 1f)));
        return clip;
    }

    /// <summary>The travel window; its clips swap the name in where it is least seen.</summary>
    private static GameObject Window(JourneyUIManager manager)
    {
        var window = LobbyControls.Panel("Travel Window", new(1, 0.5f), new(-330, -40), new(560, 300));
        window.AddComponent<CanvasGroup>();
        window.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        var player = window.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        var ui = window.AddComponent<JourneyPopUpWindowUI>();
        // Fades in from nothing over 0.25 seconds, with the name set at time 0 while alpha is
        // still 0.
        ui.startClip = Clip("Travel window in", new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), 0f);
        // For a window already showing: alpha dips from 1 to 0.15 at 0.12 seconds, the name
        // changes at that same moment, and alpha is back to 1 at 0.3. Moving the middle key means
        // moving the last argument with it.
        ui.resetClip = Clip("Travel window swap", new Keyframe(0f, 1f), new Keyframe(0.12f, 0.15f), new Keyframe(0.3f, 1f), 0.12f);
        // The region over the place's name, as a sign-post reads.
        var region = Kit.Translated("menu/journey/map/region", TypeScale.Label with { Color = Palette.Accent }, TextAlign.Center)
            .Place(new(0.5f, 1), new(0, -58), new(500, 32));
        var name = Kit.Label(out ui.locationNameUI, TypeScale.Title, "", TextAlign.Center).Place(new(0.5f, 1), new(0, -112), new(500, 56));
        ui.locationNameUI!.Wrap = false;
        var travel = LobbyControls.Button(out var go, "menu/journey/map/travel").Place(new(0.5f, 0), new(0, 64), new(360, Space.ControlHeight));
        go.Clicked.Bind(manager.LoadScene);
        window.Add(region, name, travel);
        return window;
    }

    private static AnimationClip Clip(string name, Keyframe from, Keyframe to, float swapAt) => Clip(name, from, to, null, swapAt);

    private static AnimationClip Clip(string name, Keyframe first, Keyframe second, Keyframe? third, float swapAt)
    {
        var keys = third is { } last ? new[] { first, second, last } : [first, second];
        // The length is the last key's time, so keys must come in rising order and swapAt must not
        // lie beyond the last one, or the name swap would fall outside the clip.
        var clip = new AnimationClip(name) { Length = keys[^1].Time };
        clip.AddProperty("", "alpha", new AnimationCurve(keys));
        // The event finds its method by name, on the JourneyPopUpWindowUI that shares the window
        // object with the clip player; nameof keeps the two in step through a rename.
        clip.AddEvent(swapAt, nameof(JourneyPopUpWindowUI.ResetLocationName_AnimationEvent));
        return clip;
    }
}
