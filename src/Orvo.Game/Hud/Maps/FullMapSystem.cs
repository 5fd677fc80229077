using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Time = Orvo.Engine.Timing.Time;

namespace Orvo.Game.Hud.Maps;

/// <summary>
/// The full map: a second top-down camera over the area, drawn into a screen-sized texture while every other camera
/// rests. One finger pans it (coasting after release), two pinch it (the wheel zooms it too), and a tap on a
/// fast-travel point or a tower names it and glides the view there; holding the travel button then goes there.
/// </summary>
public partial class FullMapSystem : Component
{
    public float zoomSpeed { get; set; } = 10f;
    public float zoomOutDecrement { get; set; } = 30f;
    public float zoomInIncrement { get; set; } = 20f;
    public float dragSpeed { get; set; } = 25f;
    public float dragSmoothingSpeed { get; set; } = 5f;
    public float zoomSmoothingSpeed { get; set; } = 5f;
    public float dragDamping { get; set; } = 0.95f;
    public float marginX { get; set; } = 40f;
    public float marginZ { get; set; } = 40f;

    /// <summary>The camera template, replaced by its copy at the first start.</summary>
    public Template? fullMapCameraTemplate { get; set; }
    public Camera? fullMapCamera { get; private set; }

    public RawImage? rawImage { get; set; }
    public GameObject? informationPanel { get; set; }
    public ClipPlayer? informationAnim { get; set; }
    public Label? informationTitle { get; set; }
    public Label? informationContext { get; set; }

    /// <summary>The area's map bounds, taken from the area at the first start.</summary>
    public BoxCollider? minimapAreaCollider { get; set; }

    public RenderTexture? renderTexture { get; private set; }

    public Vector3 dragTargetPosition { get; protected set; }
    public Vector3 dragVelocity { get; protected set; }
    public float minZoom { get; private set; }
    public float maxZoom { get; private set; }
    public float zoomTargetSize { get; protected set; }
    public Vector3 clickTargetPosition { get; private set; }
    public bool shouldMoveToClickTarget { get; protected set; }
    public int clickedTeleportIndex { get; private set; }
    public bool isDragging { get; protected set; }
    public bool isActive { get; private set; }

    private Vector3 prevMousePos;

    /// <summary>The cameras resting while the map is open, and whether each was enabled before.</summary>
    private readonly List<Camera> otherCameras = [];
    private readonly List<bool> cameraStates = [];

    protected override void Start()
    {
        fullMapCamera = fullMapCameraTemplate?.Instantiate().GetComponentInChildren<Camera>(includeInactive: true);
        if (fullMapCamera is null) return;
        var s = fullMapCamera.OrthographicSize;
        maxZoom = s + zoomInIncrement;
        minZoom = Math.Clamp(s - zoomOutDecrement, 0f, maxZoom);
        zoomTargetSize = s;
        minimapAreaCollider = AreaManager.Instance?.minimapAreaCollider;
        SetupTexture();
        FitToArea();
        CentreOnHero();
        RestOtherCameras();
    }

    /// <summary>
    /// Puts the view over the hero (as near as the area's bounds allow), at rest, so the map always opens on where the
    /// player stands rather than on wherever it was last panned.
    /// </summary>
    private void CentreOnHero()
    {
        if (fullMapCamera is null) return;
        var cam = fullMapCamera.Transform;
        if (GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && hero.Exists)
            cam.Position = new Vector3(hero.Transform.Position.X, cam.Position.Y, hero.Transform.Position.Z);
        cam.Position = dragTargetPosition = clickTargetPosition = ClampToArea(cam.Position);
        dragVelocity = Vector3.Zero;
        shouldMoveToClickTarget = isDragging = false;
    }

    /// <summary>
    /// The widest view that stays inside the area's bounds and margins: any wider and the bounds cross, so the view
    /// would sit off centre with the empty backdrop showing along one side.
    /// </summary>
    public float FitSize()
    {
        if (fullMapCamera is null || minimapAreaCollider is null) return float.PositiveInfinity;
        var e = minimapAreaCollider.Bounds.Extents;
        return MathF.Min((e.X + marginX) / MathF.Max(fullMapCamera.Aspect, 1e-3f), e.Z + marginZ);
    }

    private void FitToArea()
    {
        var fit = FitSize();
        if (fullMapCamera is null || float.IsInfinity(fit)) return;
        maxZoom = MathF.Min(maxZoom, fit);
        minZoom = MathF.Min(minZoom, maxZoom);
        fullMapCamera.OrthographicSize = zoomTargetSize = MathF.Min(fullMapCamera.OrthographicSize, maxZoom);
    }

    public void SetupTexture()
    {
        if (fullMapCamera is null) return;
        var screen = World.System<GraphicsWorld>().ScreenSize;
        renderTexture = new RenderTexture(Math.Max(1, (int)screen.X), Math.Max(1, (int)screen.Y));
        fullMapCamera.TargetTexture = renderTexture;
        if (rawImage is not null) rawImage.Texture = renderTexture;
    }

    protected override void OnEnable()
    {
        informationPanel?.SetActive(false);
        if (fullMapCamera is null) return;
        fullMapCamera.GameObject.SetActive(true);
        CentreOnHero();
        RestOtherCameras();
    }

    private void RestOtherCameras()
    {
        if (fullMapCamera is null || otherCameras.Count > 0) return;
        foreach (var camera in World.System<GraphicsWorld>().Cameras.ToList())
        {
            if (camera == fullMapCamera) continue;
            otherCameras.Add(camera);
            cameraStates.Add(camera.Enabled);
            camera.Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        fullMapCamera?.GameObject.SetActive(false);
        for (var i = 0; i < otherCameras.Count; i++)
            if (otherCameras[i].Exists && otherCameras[i] != fullMapCamera) otherCameras[i].Enabled = cameraStates[i];
        otherCameras.Clear();
        cameraStates.Clear();
    }

    public void ActivateFullMapDrag() => isActive = true;

    public void DeactivateFullMapDrag() => isActive = false;

    protected override void LateUpdate()
    {
        if (fullMapCamera is null) return;
        var touches = InputSystem.Current.Touchscreen.Touches;
        HandleInput(touches, Time.DeltaTime, InputSystem.Current.Mouse.Scroll.Y);
        MoveCamera(Time.DeltaTime);
        HandleTaps(touches);
    }

    /// <summary>A tap is one finger coming down alone.</summary>
    protected virtual void HandleTaps(IReadOnlyList<Touch> touches)
    {
        foreach (var touch in touches)
            if (touches.Count == 1 && touch.Phase == TouchPhase.Began) HandleTap(touch.Position);
    }

    /// <summary>Closes the map and, where the stage has a teleport list, sends the hero to the chosen point.</summary>
    public void SetTeleport()
    {
        GameplayUI.Instance?.MinimapSystem_OnFullMapActive(false);
        // The minimap's own close brings its camera back and hides the cursor again, which travelling needs as well.
        if (MinimapSystem.Instance is { } minimap && minimap.fullMap == GameObject) minimap.DeactivateFullMap();
        else GameObject.SetActive(false);
        DevTools.TestTeleport.Instance?.TeleportToLocation(clickedTeleportIndex);
    }
}
