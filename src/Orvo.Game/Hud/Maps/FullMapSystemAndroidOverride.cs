using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Ui;

namespace Orvo.Game.Hud.Maps;

/// <summary>
/// The full map worked as on a touch screen or a trackpad: the ground under the finger stays under it while it drags,
/// two fingers zoom by how far they have spread since the pinch began, and the primary pointer going down is a tap.
/// On the desktop the engine's touch list carries the mouse as a finger and the wheel as a pinch, and a pointer
/// resting over the map counts as a finger over it.
/// </summary>
public sealed class FullMapSystemAndroidOverride : FullMapSystem
{
    public Vector2 prevTouchPos { get; private set; }

    /// <summary>The fingers' difference when the pinch began.</summary>
    public Vector2 initialTouchDistance { get; private set; }

    public bool isZooming { get; private set; }

    /// <summary>The finger (or the free pointer) is over the map picture, and no panel lies between.</summary>
    public bool IsOverMap => isActive || PointerRestsOnMap();

    public override void HandleInput(IReadOnlyList<Touch> touches, float dt, float wheel = 0f)
    {
        if (fullMapCamera is null || !IsOverMap) return;
        if (touches.Count >= 2) Pinch(touches[0], touches[1], dt);
        else if (touches.Count == 1 && !isZooming) Pan(touches[0], dt);
        foreach (var touch in touches)
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                isDragging = false;
                if (touches.Count >= 2) isZooming = false;
            }
        if (touches.Count < 2) isZooming = false;
    }

    private void Pan(Touch touch, float dt)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                shouldMoveToClickTarget = false;
                prevTouchPos = touch.Position;
                isDragging = true;
                dragVelocity = Vector3.Zero;
                break;
            case TouchPhase.Moved when isDragging && dt > 0f:
                var w = GroundUnder(prevTouchPos) - GroundUnder(touch.Position);
                w.Y = 0f;
                dragTargetPosition += w;
                dragVelocity = w / dt;
                prevTouchPos = touch.Position;
                break;
        }
    }

    private void Pinch(Touch first, Touch second, float dt)
    {
        if (first.Phase == TouchPhase.Began || second.Phase == TouchPhase.Began)
        {
            shouldMoveToClickTarget = false;
            isZooming = true;
            isDragging = false;
            initialTouchDistance = second.Position - first.Position;
            return;
        }
        if (!isZooming || !(first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved)) return;
        var spread = Vector2.Distance(first.Position, second.Position) - initialTouchDistance.Length();
        zoomTargetSize = Math.Clamp(fullMapCamera!.OrthographicSize - zoomSpeed * spread * dt, minZoom, maxZoom);
    }

    // Where the map camera's near plane lies under a screen point: the drag moves the view by the difference.
    private Vector3 GroundUnder(Vector2 screen) => fullMapCamera!.ScreenPointToRay(screen).Origin;

    protected override void HandleTaps(IReadOnlyList<Touch> touches)
    {
        var mouse = InputSystem.Current.Mouse;
        if (mouse.WasPressedThisFrame(MouseButton.Left)) HandleTap(mouse.Position);
        else if (touches.Count == 1 && touches[0] is { Phase: TouchPhase.Began, Id: >= 0 } finger) HandleTap(finger.Position);
    }

    private bool PointerRestsOnMap()
    {
        if (rawImage is null || World is not { } world) return false;
        var top = world.System<UiSystem>().RaycastTop(InputSystem.Current.Mouse.Position, out _);
        return top == rawImage.GameObject;
    }
}
