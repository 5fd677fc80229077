/*
 * Turns touches and the wheel into targets for the map camera, then eases the camera towards them.
 * HandleInput writes only the drag state and the zoom target; MoveCamera clamps the targets to the
 * area and moves the view. HandleTap comes last in the frame, so a glide it starts is first seen
 * in the next MoveCamera. Until the camera exists, these three return at once.
 */
using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Maps;

// Pan, pinch, coast, glide and the tap that picks a travel point.
public partial class FullMapSystem
{
    public const string MapObjectTag = "MapObject";

    public virtual void HandleInput(IReadOnlyList<Touch> touches, float dt, float wheel = 0f)
    {
        if (fullMapCamera is null) return;
        if (touches.Count == 1 && isActive)
        {
            var t = touches[0];
            var p = new Vector3(t.Position, 0f);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    prevMousePos = p;
                    isDragging = true;
                    dragVelocity = Vector3.Zero;
                    break;
                case TouchPhase.Moved when isDragging && dt > 0f:
                    // Previous minus current, so the view moves against the finger, with screen y
                    // taken as world z. At speed 25 and dt 0.02, 4 pixels to the right give -2 in
                    // x and a velocity of -100 a second for the coast.
                    var d = (prevMousePos - p) * dragSpeed * dt;
                    dragTargetPosition += new Vector3(d.X, 0f, d.Y);
                    dragVelocity = new Vector3(d.X, 0f, d.Y) / dt;
                    prevMousePos = p;
                    break;
                case TouchPhase.Ended or TouchPhase.Cancelled:
                    isDragging = false;
                    break;
            }
        }
        else if (touches.Count == 1 && touches[0].Phase is TouchPhase.Ended or TouchPhase.Cancelled) isDragging = false;
        if (touches.Count == 2)
        {
            var (a, b) = (touches[0], touches[1]);
            var now = Vector2.Distance(a.Position, b.Position);
            // Taking off each finger's delta gives the spread before this move. Spreading by 10
            // pixels at zoomSpeed 10 changes the size by -1, which zooms in.
            var before = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
            Zoom((now - before) * -0.01f * zoomSpeed);
        }
        if (wheel != 0f) Zoom(-wheel * zoomSpeed * 0.5f);
    }

    /// <summary>
    /// Counts from the camera's present size, not from the pending target. Callers must have
    /// checked that the camera exists.
    /// </summary>
    protected void Zoom(float by) => zoomTargetSize = Math.Clamp(fullMapCamera!.OrthographicSize + by, minZoom, maxZoom);

    public void MoveCamera(float dt)
    {
        if (fullMapCamera is null) return;
        // The coast runs only when neither a finger nor a glide has the view.
        if (!isDragging && !shouldMoveToClickTarget)
        {
            dragTargetPosition += dragVelocity * dt;
            dragVelocity *= dragDamping;
        }
        // Clamped on each call because the limits depend on the view size, which the zoom below
        // changes.
        dragTargetPosition = ClampToArea(dragTargetPosition);
        // A travel point near the edge is glided to only as far as the view stays over the area.
        clickTargetPosition = ClampToArea(clickTargetPosition);
        var cam = fullMapCamera.Transform;
        // Capped at 1 so that a long frame lands on the target instead of passing it: at speed 5,
        // dt 0.3 would give 1.5.
        var step = Math.Clamp(dt * dragSmoothingSpeed, 0f, 1f);
        if (!shouldMoveToClickTarget || isDragging) cam.Position = Vector3.Lerp(cam.Position, dragTargetPosition, step);
        else
        {
            cam.Position = Vector3.Lerp(cam.Position, clickTargetPosition, step);
            // Easing covers only a fraction of the way each time, so the last 0.1 is closed by a
            // snap. The drag target is moved there too, or the next frame would pull the view back
            // to the old pan position.
            if (Vector3.Distance(cam.Position, clickTargetPosition) < 0.1f)
            {
                cam.Position = clickTargetPosition;
                shouldMoveToClickTarget = false;
                dragTargetPosition = clickTargetPosition;
            }
        }
        var zoomStep = Math.Clamp(dt * zoomSmoothingSpeed, 0f, 1f);
        fullMapCamera.OrthographicSize += (zoomTargetSize - fullMapCamera.OrthographicSize) * zoomStep;
    }

    /// <summary>Where the view may centre: inside the area's bounds widened by the margins, less half the view.</summary>
    public Vector3 ClampToArea(Vector3 target)
    {
        if (fullMapCamera is null || minimapAreaCollider is null) return target;
        var b = minimapAreaCollider.Bounds;
        var s = fullMapCamera.OrthographicSize;
        var a = fullMapCamera.Aspect;
        // Half the view is s high and s * a wide. With centre 0, extent 100, s 30, aspect 2 and
        // margin 40, x may run from -80 to 80.
        target.X = ClampLowFirst(target.X, b.Center.X - b.Extents.X + s * a - marginX, b.Center.X + b.Extents.X - s * a + marginX);
        target.Z = ClampLowFirst(target.Z, b.Center.Z - b.Extents.Z + s - marginZ, b.Center.Z + b.Extents.Z - s + marginZ);
        return target;
    }

    // When the area is smaller than the view the bounds cross; the lower one is applied first, so the upper one wins.
    private static float ClampLowFirst(float v, float low, float high) => MathF.Min(MathF.Max(v, low), high);

    public void HandleTap(Vector2 screen)
    {
        if (fullMapCamera is null || rawImage is null || rawImage.Transform is not Orvo.Engine.Ui.RectTransform rect || !rect.ContainsScreenPoint(screen, null)) return;
        if (!Physics.Raycast(fullMapCamera.ScreenPointToRay(screen), out var hit, layerMask: ~0, triggers: QueryTriggers.Include)) return;
        // The tag must be on the hit collider's own object, while the marker may sit on a parent.
        // A tap that fails any of these checks leaves the panel and the earlier choice as they
        // were.
        if (!hit.Collider.GameObject.CompareTag(MapObjectTag)) return;
        var marker = hit.Collider.GetComponent<MinimapObject>() ?? hit.Collider.GameObject.GetComponentInParent<MinimapObject>();
        if (marker is not { type: MinimapObjectType.FastTravelPoint or MinimapObjectType.Tower }) return;
        // A place's name and text are text keys where the stage gives them as such, read in the player's language.
        if (informationTitle is not null) informationTitle.Text = Engine.Localisation.Translations.GetOr(marker.locationName, marker.locationName);
        if (informationContext is not null) informationContext.Text = Engine.Localisation.Translations.GetOr(marker.locationDesc, marker.locationDesc);
        informationPanel?.SetActive(true);
        if (informationAnim is not null)
        {
            informationAnim.StopAll();
            informationAnim.Play("fullmap_selected");
        }
        // The camera's own height is kept, so the glide is level and its arrival test measures
        // ground distance only.
        var camY = fullMapCamera.Transform.Position.Y;
        clickTargetPosition = new Vector3(marker.Transform.Position.X, camY, marker.Transform.Position.Z);
        shouldMoveToClickTarget = true;
        // Kept for SetTeleport, which reads it when the player confirms the journey.
        clickedTeleportIndex = marker.locationIndex;
    }
}
