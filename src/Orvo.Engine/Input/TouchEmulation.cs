using System.Numerics;

namespace Orvo.Engine.Input;

/// <summary>
/// Lets a desktop player use touch controls: the held left button is a finger and the wheel is a two-finger pinch
/// around the pointer. Nothing is emulated while the cursor is locked, since the pointer then stands for the camera.
/// </summary>
internal sealed class TouchEmulation
{
    public const int MouseFingerId = -1;
    public const int PinchFingerA = -2;
    public const int PinchFingerB = -3;

    /// <summary>Finger spread at the start of a pinch, and its change per wheel notch, in pixels.</summary>
    private const float PinchStart = 200f;
    private const float PinchPerNotch = 20f;
    private const float PinchMin = 10f;

    private bool _fingerDown;
    private bool _pinching;
    private float _spread;
    private float _pendingSpread;
    private Vector2 _pinchCentre;

    public void Update(Mouse mouse, CursorState cursor, Touchscreen screen, bool enabled)
    {
        if (!enabled || cursor.LockMode == CursorLockMode.Locked)
        {
            if (_fingerDown) screen.Cancel(MouseFingerId);
            if (_pinching) CancelPinch(screen);
            _fingerDown = false;
            return;
        }
        UpdateFinger(mouse, screen);
        UpdatePinch(mouse, screen);
    }

    private void UpdateFinger(Mouse mouse, Touchscreen screen)
    {
        var held = mouse.IsHeld(MouseButton.Left);
        if (!_fingerDown && (held || mouse.WasPressedThisFrame(MouseButton.Left)))
        {
            screen.Begin(MouseFingerId, mouse.Position);
            _fingerDown = true;
        }
        else if (_fingerDown)
        {
            screen.Move(MouseFingerId, mouse.Position);
        }
        if (_fingerDown && !held)
        {
            screen.End(MouseFingerId, mouse.Position);
            _fingerDown = false;
        }
    }

    private void UpdatePinch(Mouse mouse, Touchscreen screen)
    {
        var notches = mouse.Scroll.Y;
        if (!_pinching)
        {
            if (notches == 0f) return;
            _pinching = true;
            _pinchCentre = mouse.Position;
            _spread = PinchStart;
            _pendingSpread = notches * PinchPerNotch;
            var half = new Vector2(_spread / 2f, 0f);
            screen.Begin(PinchFingerA, _pinchCentre - half);
            screen.Begin(PinchFingerB, _pinchCentre + half);
            return;
        }
        _spread = MathF.Max(PinchMin, _spread + _pendingSpread + notches * PinchPerNotch);
        var moved = _pendingSpread != 0f || notches != 0f;
        _pendingSpread = 0f;
        var offset = new Vector2(_spread / 2f, 0f);
        if (moved)
        {
            screen.Move(PinchFingerA, _pinchCentre - offset);
            screen.Move(PinchFingerB, _pinchCentre + offset);
            return;
        }
        screen.End(PinchFingerA);
        screen.End(PinchFingerB);
        _pinching = false;
    }

    private void CancelPinch(Touchscreen screen)
    {
        screen.Cancel(PinchFingerA);
        screen.Cancel(PinchFingerB);
        _pinching = false;
    }
}
