using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// The camera area of the HUD: while it is held, every finger other than the stick's turns the camera (one finger)
/// or zooms it (two fingers pinching). The device settings push the look and zoom factors in, on a 0 to 100 scale.
/// </summary>
public sealed class CameraMoveTouch : Component
{
    public const string LookSensitivityKey = "LookSensitivity";
    public const string ZoomSensitivityKey = "ZoomSensitivity";

    public GameplayUI? GameplayUI { get; set; }

    public float XSensitivity { get; set; } = 1f;
    public float YSensitivity { get; set; } = 1f;
    public bool inverseX { get; set; }
    public bool inverseY { get; set; }
    public float zoomSpeed { get; set; } = 5f;

    /// <summary>Drags moving no more than this many pixels in a frame are ignored.</summary>
    public float touchMovementThreshold { get; set; } = 1f;

    public bool isActive { get; private set; }

    private PlayerInputManager? playerInputManager;
    private readonly List<Touch> pinchTouches = [];
    private Touch cameraMoveTouch;

    protected override void Start()
    {
        playerInputManager = PlayerInputManager.Instance;
        if (GameplayUI.Instance is { } hud) hud.CameraMoveTouch = this;
        var prefs = App.Preferences;
        XSensitivity = YSensitivity = prefs.GetFloat(LookSensitivityKey, 50f) / 100f;
        zoomSpeed = prefs.GetFloat(ZoomSensitivityKey, 50f) / 100f;
    }

    public void ChangeLookSensitivity(float value) => XSensitivity = YSensitivity = value / 100f;

    public void ChangeZoomSensitivity(float value) => zoomSpeed = value / 100f;

    public void ActivateMove()
    {
        isActive = true;
        Input?.SwitchToKeyboard();
    }

    public void DeactivateMove() => isActive = false;

    private PlayerInputManager? Input => playerInputManager.Exists ? playerInputManager : playerInputManager = PlayerInputManager.Instance;

    protected override void LateUpdate() => Step(InputSystem.Current.Touchscreen.Touches);

    public void Step(IReadOnlyList<Touch> touches)
    {
        if (Input is not { } input || input.CurrentControlScheme == PlayerInputManager.GAMEPAD) return;
        if (!isActive)
        {
            input.OnLook(Vector2.Zero);
            return;
        }
        if (touches.Count == 0) return;
        pinchTouches.Clear();
        foreach (var touch in touches)
        {
            if (GameplayUI?.Joystick is not { } stick) return;
            if (Vector2.DistanceSquared(touch.Position, stick.Position) < 1e-10f) continue;
            cameraMoveTouch = touch;
            pinchTouches.Add(touch);
        }
        if (pinchTouches.Count >= 2) ZoomPinch(input, pinchTouches[0], pinchTouches[1]);
        else input.OnZoom(Vector2.Zero);
        if (pinchTouches.Count <= 1 && cameraMoveTouch.Phase == TouchPhase.Moved)
        {
            var d = cameraMoveTouch.Delta;
            if (d.Length() > touchMovementThreshold)
                input.OnLook(new Vector2(d.X * (inverseX ? -XSensitivity : XSensitivity), d.Y * (inverseY ? -YSensitivity : YSensitivity)));
        }
        else if (cameraMoveTouch.Phase == TouchPhase.Stationary) input.OnLook(Vector2.Zero);
    }

    // Spreading the fingers gives a positive value, which the camera rig reads as zooming in.
    private void ZoomPinch(PlayerInputManager input, Touch t0, Touch t1)
    {
        var previous = Vector2.Distance(t0.Position - t0.Delta, t1.Position - t1.Delta);
        var current = Vector2.Distance(t0.Position, t1.Position);
        input.OnZoom(new Vector2(0f, (previous - current) * zoomSpeed / -100f));
    }
}
