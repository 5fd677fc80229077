/*
 * Steers the cameras through orbit angles, zoom targets and smoothed positions kept in shared
 * fields. Update turns zoom input into a target distance and anchor height, and LateUpdate eases
 * towards them: it turns the hero's anchor, sets the camera distances, shifts the lock-on framing,
 * moves the anchor and lastly lets _camTarget chase it. Other methods turn the view by changing
 * the yaw and pitch fields, which the next LateUpdate applies. The per-frame work waits for
 * IsInitDone.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Maths;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Rendering;

// Orbit, zoom, lock-on framing and the chase of the hero's anchor; every step is measured in frame time, so the
// camera moves alike at 30 and at 144 frames a second.
public sealed partial class CameraManager
{
    private RoutineHandle? AddCombatCameraDampingCoHandle;

    protected override void Update()
    {
        if (!IsInitDone) return;
        HandleZoomInput(false);
    }

    /// <summary>
    /// The order matters: the anchor gets its rotation and height before UpdateCamTargetFollow
    /// copies the one and chases the other, so the chase works from this frame's values.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!IsInitDone) return;
        UpdateCameraRotation();
        UpdateCameraZoom();
        UpdateCombatLockOffset();
        UpdateHeroCamTargetPosition();
        UpdateCamTargetFollow();
    }

    /// <summary>
    /// One zoom step from this frame's input; a refresh re-applies limits and offsets to the current zoom at once, instead
    /// of nudging it inward for a few frames (which moved it by a different amount at every frame rate).
    /// </summary>
    public Task HandleZoomInput(bool refreshOnly)
    {
        var z = refreshOnly ? 0f : Input?.Zoom ?? 0f;
        if (z == 0f && !refreshOnly) return Task.CompletedTask;
        // Positive input lowers the percentage and so brings the camera in. The limit is the
        // closest zoom allowed and must not exceed 1, or Math.Clamp throws.
        _currentZoomPercentage = Math.Clamp(_currentZoomPercentage - zoomSensitivity * z, _zoomPercentageLimit, 1f);
        var t = MathX.Clamp01(_currentZoomPercentage);
        // At t = 1 the camera has its full distance and default height; at 0 it has the minimum
        // distance and the anchor sits at MaxTargetCamYPos. Between distances 2 and 6, t = 0.25
        // gives 3.
        _targetCamDistance = _currentMinCamDistance + (OffsettedMaxCamDistance - _currentMinCamDistance) * t;
        _currentTargetYPos = OffsettedCamDefYPos + (MaxTargetCamYPos - OffsettedCamDefYPos) * (1f - t);
        return Task.CompletedTask;
    }

    public void SetYOffset(float newYOffset)
    {
        _yOffset = newYOffset;
        HandleZoomInput(true);
    }

    public void SetZoomPercentageLimit(float newZoomPercentLimit)
    {
        _zoomPercentageLimit = newZoomPercentLimit;
        HandleZoomInput(true);
    }

    public void SetMaxDistanceOffset(float newMaxDistanceOffset)
    {
        _offsetMaxCamDistance = newMaxDistanceOffset;
        HandleZoomInput(true);
    }

    private void UpdateCameraRotation()
    {
        // LookDelta is added as it is, while LookRate is per second and is scaled by the frame's
        // length. A combined turn shorter than 0.1 is dropped.
        var look = Input is { } input ? input.LookDelta + input.LookRate * Time.DeltaTime : Vector2.Zero;
        if (look.LengthSquared() >= 0.01f)
        {
            _heroCamTargetYaw += look.X;
            _heroCamTargetPitch += look.Y;
        }
        // This runs without input too, so angles set by tweens or other methods are also wrapped
        // and held between the pitch clamps.
        _heroCamTargetYaw = Wrap(_heroCamTargetYaw);
        _heroCamTargetPitch = GlobalUtility.ClampAngle(_heroCamTargetPitch, BottomClamp, TopClamp);
        if (_heroCamTarget.Exists) _heroCamTarget.Rotation = Euler.ToQuaternion(_heroCamTargetPitch, _heroCamTargetYaw, 0f);
    }

    /// <summary>
    /// Takes off one turn at most, so 370 becomes 10 but 800 needs a second pass; exactly 360 or
    /// -360 stays.
    /// </summary>
    private static float Wrap(float angle) => angle < -360f ? angle + 360f : angle > 360f ? angle - 360f : angle;

    private void UpdateCameraZoom()
    {
        _currentCamDistance = MathX.SmoothDamp(_currentCamDistance, _targetCamDistance, ref _camDistanceVelocity, smoothZoom, Time.DeltaTime);
        // The three cameras share one distance, so a switch between them keeps the zoom.
        if (_freeLook3rdPerson is { } free) free.CameraDistance = _currentCamDistance;
        if (_combat3rdPerson is { } combat) combat.CameraDistance = _currentCamDistance;
        if (_combatLockTransposer is { } framing) framing.CameraDistance = _currentCamDistance;
    }

    private void UpdateCombatLockOffset()
    {
        if (_combatLockTransposer is not { } framing || combatLockCamera is not { Follow: { } follow, LookAt: { } lookAt }) return;
        var d = Vector3.Distance(follow.Position, lookAt.Position);
        var span = distanceClamp.Y - distanceClamp.X;
        // Runs from 0 at the near bound to 1 at the far one: with bounds 2 and 10, a distance of 4
        // gives 0.25. Equal bounds count as near, which avoids dividing by zero.
        var t = span == 0f ? 0f : MathX.Clamp01((Math.Clamp(d, distanceClamp.X, distanceClamp.Y) - distanceClamp.X) / span);
        var dt = Time.DeltaTime;
        _currentScreenY_Body = MathX.SmoothDamp(_currentScreenY_Body, screenYRange.X + t * (screenYRange.Y - screenYRange.X),
            ref _yOffsetVelocity_Body, smoothDampTime, dt);
        framing.ScreenPosition = framing.ScreenPosition with { Y = _currentScreenY_Body };
        // The aim moves against the body: near, the body heads for screenYRange.X and the aim for
        // screenYRange.Y, and far they trade places. Each needs its own velocity field because
        // SmoothDamp carries its speed there between frames.
        _currentScreenY_Aim = MathX.SmoothDamp(_currentScreenY_Aim, screenYRange.Y + t * (screenYRange.X - screenYRange.Y),
            ref _yOffsetVelocity_Aim, smoothDampTime, dt);
        if (_combatLockComposer is { } composer) composer.ScreenPosition = composer.ScreenPosition with { Y = _currentScreenY_Aim };
    }

    private void UpdateHeroCamTargetPosition()
    {
        if (!_heroCamTarget.Exists) return;
        // An override eases only the anchor's world height and leaves X and Z alone. Otherwise the
        // anchor eases in local space towards the zoom's height, with X and Z held at zero under
        // its parent.
        if (_overrideHeroCamTargetPosition && _heroCamTargetPosOverrider.Exists)
        {
            var p = _heroCamTarget.Position;
            p.Y = MathX.SmoothDamp(p.Y, _heroCamTargetPosOverrider.Position.Y, ref _camTargetYVelocity, smoothDampTime, Time.DeltaTime);
            _heroCamTarget.Position = p;
            return;
        }
        var y = MathX.SmoothDamp(_heroCamTarget.LocalPosition.Y, _currentTargetYPos, ref _localYVelocity, smoothDampTime, Time.DeltaTime);
        _heroCamTarget.LocalPosition = new Vector3(0f, y, 0f);
    }

    private void UpdateCamTargetFollow()
    {
        if (!_heroCamTarget.Exists || !_camTarget.Exists) return;
        _camTarget.Rotation = _heroCamTarget.Rotation;
        _camTarget.Position = MathX.SmoothDamp(_camTarget.Position, _heroCamTarget.Position, ref _camTargetVelocity, smoothDampTime, Time.DeltaTime);
    }

    /// <summary>
    /// After the hero is moved at once (a teleport, a fast travel), the camera is there at once too, rather than
    /// sweeping across the map through whatever stands between.
    /// </summary>
    public void SnapToHero()
    {
        if (!_heroCamTarget.Exists || !_camTarget.Exists) return;
        _camTarget.SetPositionAndRotation(_heroCamTarget.Position, _heroCamTarget.Rotation);
        // Without this the next SmoothDamp would start with the speed of the chase before the move
        // and drift off the hero.
        _camTargetVelocity = default;
        foreach (var camera in new[] { freeLookCamera, combatCamera, combatLockCamera, focusCamera, stageClearCamera })
            camera?.Snap();
    }

    /// <summary>Puts an enemy into the combat framing's second slot and softens the combat aim while it swings over.</summary>
    public void SetEnemyTargetGroup(Transform? target)
    {
        if (targetGroup is null) return;
        // The same target again must not restart the softened damping.
        if (targetGroup.Members.Length > 1 && targetGroup.Members[1].Target == target) return;
        targetGroup.SetMember(1, target, TargetGroupWeight, TargetGroupRadius);
        // An earlier routine still waiting would put the damping back to 0.01 in the middle of
        // this swing.
        AddCombatCameraDampingCoHandle?.Kill();
        AddCombatCameraDampingCoHandle = StartRoutine(AddCombatCameraDampingCo(ChangeTargetEnemyDamping, ChangeTargetEnemyDuration));
    }

    public System.Collections.IEnumerator AddCombatCameraDampingCo(float dampingValue, float duration)
    {
        SetCombatDamping(dampingValue);
        yield return Wait.Seconds(duration);
        SetCombatDamping(0.01f);
    }

    private void SetCombatDamping(float value)
    {
        if (_combatComposer is not { } composer) return;
        composer.HorizontalDamping = value;
        composer.VerticalDamping = value;
    }
}
