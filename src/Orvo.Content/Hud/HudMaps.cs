using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Hud.Root;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>The minimap in the top-left corner and the full map it opens, with the hold-to-travel button.</summary>
internal static class HudMaps
{
    public const int MarkerLayer = Foundation.GameLayers.MapMarker;
    private const float MinimapSize = 250;

    /// <summary>
    /// The map camera over the hero and, beside it, the camera that keeps the map's scenery (<see cref="MinimapGround"/>):
    /// the map draws only the marks (heroes, enemies, finds) over the kept picture, so it never redraws the place itself.
    /// </summary>
    public static Template MinimapCamera { get; } = new("Minimap camera", o =>
    {
        var camera = MapCamera(new GameObject("Minimap view", o.Transform), MapReach, -10);
        camera.TargetTexture = new RenderTexture(MapPixels, MapPixels);
        camera.CullingMask = 1 << MarkerLayer;
        // The map drifts slowly under the hero: every third frame moves it smoothly enough.
        camera.RefreshInterval = 3;
        // Three map widths across at the map's own sharpness: a walk of a map width either way before it is drawn again.
        var ground = MapCamera(new GameObject("Minimap ground", o.Transform), MapReach * 3, -11);
        ground.TargetTexture = new RenderTexture(MapPixels * 3, MapPixels * 3);
        ground.DrawFigures = false;
        ground.CullingMask = ~(1 << MarkerLayer);
        ground.RefreshInterval = 0;
        camera.Backdrop = ground.TargetTexture;
        var keeper = o.AddComponent<MinimapGround>();
        keeper.view = camera;
        keeper.ground = ground;
    });

    private const int MapPixels = 256;
    private const float MapReach = 22;

    // A camera looking straight down from 35 m up; the sun's shadows and the grass are lost at a map's size.
    private static Camera MapCamera(GameObject o, float reach, float depth)
    {
        o.Transform.Position = new Vector3(0, 35, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = reach;
        camera.Depth = depth;
        camera.PostProcessing = false;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.Sunken;
        camera.FarClip = 200;
        MapView(camera);
        return camera;
    }

    public static Template FullMapCamera { get; } = new("Full map camera", o =>
    {
        o.Transform.Position = new Vector3(0, 45, 0);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 45;
        camera.PostProcessing = false;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Palette.Sunken;
        camera.FarClip = 300;
        MapView(camera);
        o.SetActive(false);
    });

    private static void MapView(Camera camera)
    {
        camera.SunShadows = false;
        camera.DrawGrass = false;
        camera.LocalLights = false;
        // Flowers, pebbles and tufts are a pixel or two across on the map.
        camera.SmallestPixels = 5f;
    }

    public static GameObject Minimap(GameObject fullMap)
    {
        var o = Kit.Node("Minimap").Place(new Vector2(0f, 1f), new Vector2(170, -170), new Vector2(MinimapSize));
        var frame = Kit.Image(ThemeSprites.Panel, Palette.Backdrop.WithAlpha(0.85f), "Frame").Stretch(-6);
        // The map's picture is solid and covers the frame's middle (its border is wider than the 8 units between them).
        frame.GetComponent<Image>()!.FillCenter = false;
        var window = Kit.Node("Window").Stretch(2);
        window.AddComponent<Mask>().ShowGraphic = false;
        window.AddComponent<Image>();
        var picture = Kit.Node("Picture").Stretch();
        var raw = picture.AddComponent<RawImage>();
        window.Add(picture);
        var ring = Kit.Node("Ring").Stretch(-6).Surface(Palette.Line.WithAlpha(0.0f), ThemeSprites.Panel);
        var view = Kit.Node("View").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(150));
        view.Add(Kit.Image(ThemeSprites.Chevron, Palette.Text.WithAlpha(0.25f), "Cone").Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(80, 60)));
        var hero = Kit.Node("Hero").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(34));
        hero.Add(Kit.Image(ThemeSprites.Circle, Palette.Primary, "Dot").Stretch(6),
            Kit.Image(ThemeSprites.Chevron, Palette.Text, "Facing").Place(new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(22, 16)));
        var open = Kit.Node("Open map").Place(new Vector2(1f, 0f), new Vector2(40, 22), new Vector2(58, 58)).Surface(Palette.Raised, ThemeSprites.Circle);
        open.GetComponent<Image>()!.RaycastTarget = true;
        open.Add(Kit.Image(Icons.Get(IconId.Scroll, 64), Color.White, "Icon").Stretch(12), KeyCap("", new Vector2(1f, 0f), "M"));
        o.Add(frame, window, ring, view, hero, open);
        // Tags of figures behind the map's corner of the screen stay under the map and its button.
        frame.AddComponent<WorldCanvasCover>();
        open.AddComponent<WorldCanvasCover>();
        var system = o.AddComponent<MinimapSystem>();
        system.minimapCamPrefab = MinimapCamera;
        system.minimapImage = raw;
        system.centerObject = hero.Transform;
        system.cameraObject = view.Transform;
        system.fullMap = fullMap;
        system.markerLayer = MarkerLayer;
        var button = open.AddComponent<QuenCustomButton>();
        button.normalColor = Palette.Raised;
        button.pressedColor = Palette.Sunken;
        button.onPointerClick.AddListener(system.ActivateFullMap);
        return o;
    }

    public static GameObject FullMap()
    {
        var o = Kit.Node("Full map").Stretch();
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 30;
        o.AddComponent<UiRaycaster>();
        var picture = Kit.Node("Map").Stretch();
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = true;
        var drag = picture.AddComponent<QuenCustomButton>();
        drag.normalColor = drag.pressedColor = Color.White;
        // The touch form: the ground follows the finger, or the mouse, and the wheel pinches.
        var map = o.AddComponent<FullMapSystemAndroidOverride>();
        drag.onPointerDown.AddListener(map.ActivateFullMapDrag);
        drag.onPointerUp.AddListener(map.DeactivateFullMapDrag);
        map.fullMapCameraTemplate = FullMapCamera;
        map.rawImage = raw;

        var header = Kit.Node("Header").Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1920, 100)).Surface(Palette.Backdrop.WithAlpha(0.7f), ThemeSprites.PanelSmall);
        header.Add(Translated("hud/map/title", 34, true, Palette.Text).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 44)),
            Translated("hud/map/hint", 19, false, Palette.TextMuted, TextAlign.Left).Place(new Vector2(0f, 0.5f), new Vector2(330, 0), new Vector2(560, 30)));
        var close = Kit.Node("Close").Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(64, 64)).Surface(Palette.Raised, ThemeSprites.Circle);
        close.GetComponent<Image>()!.RaycastTarget = true;
        close.Add(Kit.Image(Icons.Get(IconId.Close, 64), Color.White, "Icon").Stretch(14));
        var closeButton = close.AddComponent<QuenCustomButton>();
        closeButton.normalColor = Palette.Raised;
        closeButton.pressedColor = Palette.Sunken;
        closeButton.onPointerClick.AddListener(() => MinimapSystem.Instance?.DeactivateFullMap());
        header.Add(close);

        var info = Kit.Node("Information").Card().Place(new Vector2(1f, 0f), new Vector2(-300, 230), new Vector2(500, 330));
        var title = Kit.Label(out var titleLabel, TypeScale.Heading, "", TextAlign.Left);
        titleLabel.Wrap = false;
        var desc = Kit.Label(out var descLabel, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.TopLeft);
        var travel = Kit.Node("Travel").Surface(Palette.Primary, ThemeSprites.PanelSmall).Size(0, Space.ControlHeight);
        travel.GetComponent<Image>()!.RaycastTarget = true;
        var (holdNode, holdFill) = FillImage(ThemeSprites.PanelSmall, Palette.Accent, FillMethod.Horizontal, "Hold", 0f);
        holdFill.FillAmount = 0f;
        holdFill.Color = Palette.Accent.WithAlpha(0.55f);
        travel.Add(holdNode.Stretch(), Translated("hud/map/travel", 22, true, Palette.Text).Stretch());
        holdNode.GetComponentInChildren<Image>(includeInactive: true)!.Color = Color.Clear;
        var hold = travel.AddComponent<FastTravelButton>();
        hold.fillImage = holdFill;
        hold.onHoldComplete.AddListener(map.SetTeleport);
        info.Add(title.Size(0, 40), desc.Size(0, 130), travel);
        map.informationPanel = info;
        map.informationTitle = titleLabel;
        map.informationContext = descLabel;
        o.Add(picture, header, info);
        o.SetActive(false);
        return o;
    }
}
