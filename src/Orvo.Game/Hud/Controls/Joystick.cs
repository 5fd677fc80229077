using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Hud.Root;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// The fixed on-screen stick. A finger that goes down inside the background becomes the stick's finger until it lifts;
/// its offset from the centre, as a fraction of half the stick's size and clamped to the unit circle, is the move
/// vector the input hub receives. A free mouse counts as a finger.
/// </summary>
public sealed class Joystick : Component
{
    public GameplayUI? MobileControlUI { get; set; }

    /// <summary>Last screen position of the stick's finger, also where it lifted.</summary>
    public Vector2 Position { get; private set; }

    private float handleRange = 1f;
    private float deadZone;
    private int? fingerId;

    /// <summary>How far the knob travels, as a fraction of half the stick's size; stored as its absolute value.</summary>
    public float HandleRange { get => handleRange; set => handleRange = Math.Abs(value); }

    /// <summary>Stick magnitudes up to this count as zero; stored as its absolute value.</summary>
    public float DeadZone { get => deadZone; set => deadZone = Math.Abs(value); }

    public RectTransform? joystickPivot { get; set; }

    public RectTransform? Background { get; set; }

    public RectTransform? touchPoint { get; set; }

    public GameObject? idleVisual { get; set; }
    public GameObject? directionVisual { get; set; }
    public GameObject? touchPointVisual { get; set; }

    public Vector2 input { get; private set; }

    /// <summary>The finger the stick follows; empty while it follows none.</summary>
    public int? FingerId => fingerId;

    private Canvas? _canvas;
    private Camera? _cam;

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>();
        if (_canvas is null) Log.Error("The Joystick is not placed inside a canvas");
        if (joystickPivot is not null) joystickPivot.Pivot = new Vector2(0.5f);
        if (touchPoint is not null)
        {
            touchPoint.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
            touchPoint.AnchoredPosition = Vector2.Zero;
        }
        idleVisual?.SetActive(true);
        directionVisual?.SetActive(false);
        touchPointVisual?.SetActive(false);
        if (touchPointVisual is not null && joystickPivot is not null) touchPointVisual.Transform.SetParent(joystickPivot, keepWorldPose: true);
    }

    protected override void Update() => HandleTouchInput(InputSystem.Current.Touchscreen.Touches);

    public void HandleTouchInput(IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 0)
        {
            if (FingerId is not null) OnTouchEnd(Position);
            return;
        }
        foreach (var touch in touches)
        {
            if (touch.Phase == TouchPhase.Began && FingerId is null && InsideBackground(touch.Position))
            {
                fingerId = touch.Id;
                if (MobileControlUI is not null) MobileControlUI.IsUsingJoystick = true;
                OnTouchStart(touch.Position);
            }
            else if (FingerId == touch.Id)
            {
                if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) OnTouchMove(touch.Position);
                else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled) OnTouchEnd(touch.Position);
            }
        }
    }

    // Left and bottom edges inside, right and top outside.
    private bool InsideBackground(Vector2 screen)
    {
        if (Background is null || !Background.ScreenToLocal(screen, _cam, out var local)) return false;
        var r = Background.Rect;
        return local.X >= r.X && local.X < r.XMax && local.Y >= r.Y && local.Y < r.YMax;
    }

    public void OnTouchStart(Vector2 position)
    {
        Position = position;
        touchPointVisual?.SetActive(true);
        OnTouchMove(position);
    }

    public void OnTouchMove(Vector2 position)
    {
        Position = position;
        _cam = _canvas is { Mode: CanvasMode.Camera } c ? c.Camera ?? Camera.Main : null;
        if (joystickPivot is null) return;
        var world = _cam is null ? joystickPivot.Position : _cam.WorldToScreenPoint(joystickPivot.Position);
        var centre = new Vector2(world.X, world.Y);
        var scale = _canvas?.ScaleFactor ?? 1f;
        var half = joystickPivot.Size * 0.5f;
        var raw = (position - centre) / (half * scale);
        input = raw;
        var magnitude = raw.Length();
        var direction = magnitude > 0.00001f ? raw / magnitude : Vector2.Zero;
        HandleInput(magnitude, direction);
        if (touchPoint is not null) touchPoint.AnchoredPosition = half * input * handleRange;
        PlayerInputManager.Instance?.OnMove(input);
        if (Background is not null) Background.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(input.Y, input.X));
    }

    private void HandleInput(float magnitude, Vector2 direction)
    {
        if (magnitude > deadZone)
        {
            idleVisual?.SetActive(false);
            directionVisual?.SetActive(true);
            if (magnitude > 1f) input = direction;
        }
        else input = Vector2.Zero;
    }

    public void OnTouchEnd(Vector2 position)
    {
        Position = position;
        if (MobileControlUI is not null) MobileControlUI.IsUsingJoystick = false;
        fingerId = null;
        input = Vector2.Zero;
        if (touchPoint is not null) touchPoint.AnchoredPosition = Vector2.Zero;
        if (Background is not null) Background.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        idleVisual?.SetActive(true);
        directionVisual?.SetActive(false);
        touchPointVisual?.SetActive(false);
        PlayerInputManager.Instance?.OnMove(Vector2.Zero);
    }
}
