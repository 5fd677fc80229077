using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Utilities;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using EngineCamera = Orvo.Engine.Graphics.Camera;

namespace Orvo.Game.Rendering;

// The default and lock-on cameras, the hero anchor and the hand-back after a cutscene.
public sealed partial class CameraManager
{
    /// <summary>Makes a hero's anchor the camera's anchor, keeping the view direction across a hero switch.</summary>
    /// <param name="bodyTypeId">The hero's body-type id ("Male_Tall"...), which sets the anchor's height; by default the
    /// body type of the active hero's definition.</param>
    public void SetCameraTarget(Transform heroCamTarget, string? bodyTypeId = null)
    {
        _heroCamTarget = heroCamTarget;
        if (_camTarget.Exists) heroCamTarget.Rotation = _camTarget.Rotation;
        bodyTypeId ??= GameDatabase.FindHero(GameplayPartyManager.Instance?.ActiveHeroObj?.GetComponent<HeroController>()?.HeroID)?.BasicInfo.BodyTypeID;
        if (AnchorHeight(bodyTypeId) is { } y) heroCamTarget.LocalPosition = heroCamTarget.LocalPosition with { Y = y, X = 0f, Z = 0f };
        _heroCamTargetYaw = heroCamTarget.EulerAngles.Y;
        _heroTargetCamDefYPos = _currentTargetYPos = heroCamTarget.LocalPosition.Y;
        var hero = ActiveHero ?? heroCamTarget.Parent ?? heroCamTarget;
        foreach (var camera in new[] { freeLookCamera, combatCamera, stageClearCamera, focusCamera })
            if (camera is not null) camera.Follow = _camTarget;
        if (combatCamera is not null) combatCamera.LookAt = targetGroup?.Transform;
        if (stageClearCamera is not null) stageClearCamera.LookAt = targetGroup?.Transform;
        if (combatLockCamera is not null) combatLockCamera.Follow = hero;
        // The cameras chase the hero through the smoothed target, but what must stay in view is the hero itself.
        foreach (var camera in new[] { freeLookCamera, combatCamera, stageClearCamera, focusCamera })
            if (camera?.Collider is { } collider) collider.Subject = heroCamTarget;
    }

    /// <summary>Anchor height by body type; short men and tall women keep what the hero authored.</summary>
    public static float? AnchorHeight(string? bodyTypeId) => bodyTypeId switch
    {
        "Male_Tall" => 1.2f,
        "Male_Medium" or "Female_Medium" => 1f,
        "Female_Short" => 0.725f,
        _ => null,
    };

    public void ToggleDefaultCamera(IDamageable? target)
    {
        _mainCamObj ??= EngineCamera.Main?.GameObject;
        if (_mainCamObj is null) return;
        if (target is not null)
        {
            SetPriority(freeLookCamera, 0);
            SetPriority(combatCamera, DEFAULT_CAMERA_PRIORITY);
            CurrentDefaultCameraMode = DefaultCameraMode.Combat;
            SetEnemyTargetGroup(AnchorOf(target));
        }
        else
        {
            SetPriority(freeLookCamera, DEFAULT_CAMERA_PRIORITY);
            SetPriority(combatCamera, 0);
            CurrentDefaultCameraMode = DefaultCameraMode.FreeLook;
        }
        targetGroup?.SetMember(0, _camTarget, 1f, 1f);
    }

    public void ActivateLockOnCamera(IDamageable? target)
    {
        if (target is null)
        {
            ToggleDefaultCamera(null);
            DeactivateLockOnCamera(false);
            return;
        }
        SetPriority(combatLockCamera, LOCK_ON_CAMERA_PRIORITY);
        if (combatLockCamera is not null) combatLockCamera.LookAt = AnchorOf(target);
        LockOnCameraActive = true;
    }

    public void DeactivateLockOnCamera(bool setPriorityOnly)
    {
        if (!setPriorityOnly) ContinueOrbitFromView();
        LockOnCameraActive = false;
        SetPriority(combatLockCamera, 0);
    }

    /// <summary>Turns the camera behind the active hero over <paramref name="time"/> seconds (0 at once).</summary>
    public void ResetCameraAngle(float time)
    {
        var heroYaw = (ActiveHero ?? _heroCamTarget?.Parent)?.EulerAngles.Y ?? _heroCamTargetYaw;
        var delta = MathX.Repeat(heroYaw - _heroCamTargetYaw, 360f);
        if (delta > 180f) delta -= 360f;
        var goal = _heroCamTargetYaw + delta;
        if (time <= 0f)
        {
            _heroCamTargetYaw = goal;
            _heroCamTargetPitch = 10f;
            return;
        }
        Tween.To(() => _heroCamTargetYaw, v => _heroCamTargetYaw = v, goal, time);
        Tween.To(() => _heroCamTargetPitch, v => _heroCamTargetPitch = v, 10f, time);
    }

    /// <summary>The least the camera turns away from the line to a speaker, so the hero stands beside them on screen.</summary>
    public const float SpeakerSideAngle = 30f;

    /// <summary>The most it turns: a speaker right at the hero's shoulder is seen side on with the hero.</summary>
    public const float MostSpeakerSideAngle = 75f;

    /// <summary>How far apart, across the view, the hero and a speaker stand on screen: two bodies side by side.</summary>
    public const float SpeakerSeparation = 0.9f;

    /// <summary>The pitch a talk is seen at: about eye level, looking at the faces rather than down on the heads.</summary>
    public const float SpeakerPitch = 5f;

    /// <summary>
    /// The turn away from the line to a speaker <paramref name="distance"/> metres from the hero that sets the two
    /// <see cref="SpeakerSeparation"/> apart across the view: <see cref="SpeakerSideAngle"/> for one a few steps off,
    /// more the closer they stand, up to <see cref="MostSpeakerSideAngle"/>.
    /// </summary>
    public static float SpeakerSide(float distance) =>
        distance <= SpeakerSeparation ? MostSpeakerSideAngle
            : Math.Clamp(MathF.Asin(SpeakerSeparation / distance) * MathX.Rad2Deg, SpeakerSideAngle, MostSpeakerSideAngle);

    /// <summary>
    /// Turns the camera over <paramref name="time"/> seconds (0 at once) to look past the active hero at
    /// <paramref name="point"/>, swung round to the right by <see cref="SpeakerSide"/> and levelled to
    /// <see cref="SpeakerPitch"/>: the hero stands at the left and whoever is there faces the camera three-quarters
    /// on, neither hiding the other, however near and from whichever way the player came up to them.
    /// </summary>
    public void TurnToSee(Vector3 point, float time)
    {
        if ((ActiveHero ?? _heroCamTarget?.Parent) is not { } hero) return;
        var flat = point - hero.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-4f) return;
        var toward = MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg - SpeakerSide(flat.Length());
        var delta = MathX.Repeat(toward - _heroCamTargetYaw, 360f);
        if (delta > 180f) delta -= 360f;
        var goal = _heroCamTargetYaw + delta;
        if (time <= 0f) (_heroCamTargetYaw, _heroCamTargetPitch) = (goal, SpeakerPitch);
        else
        {
            Tween.To(() => _heroCamTargetYaw, v => _heroCamTargetYaw = v, goal, time).SetUnscaled();
            Tween.To(() => _heroCamTargetPitch, v => _heroCamTargetPitch = v, SpeakerPitch, time).SetUnscaled();
        }
    }

    public void GameplayStateChangeHandler(GameplayState state)
    {
        if (state == GameplayState.Combat)
        {
            _currentMinCamDistance = combatMinCamDistance;
            return;
        }
        var span = OffsettedMaxCamDistance - minCamDistance;
        _currentZoomPercentage = span == 0f ? 0f : MathX.Clamp01((_currentCamDistance - minCamDistance) / span);
        _currentMinCamDistance = minCamDistance;
        SetPriority(combatLockCamera, 0);
        LockOnCameraActive = false;
    }


    /// <summary>
    /// After a cutscene, destroys every engine camera it left behind. Cameras that draw into a texture (minimap,
    /// portraits), overlay cameras (UI) and cameras marked <see cref="KeepCamera"/> belong to other screens and stay.
    /// </summary>
    public void CheckDuplicateCamera(bool activateMainCam)
    {
        if (!_mainCamObj.Exists) return;
        foreach (var camera in World.FindAll<EngineCamera>(includeInactive: true))
        {
            var o = camera.GameObject;
            if (o == _mainCamObj || camera.TargetTexture is not null || camera.IsOverlay || o.GetComponent<KeepCamera>() is not null) continue;
            Log.Warning("Duplicate camera found: " + o.Name + ". Destroying it.");
            World.Destroy(o);
        }
        _mainCamObj.SetActive(activateMainCam);
    }

    /// <summary>Carries the orbit on from wherever the main camera looks now, slightly from above.</summary>
    private void ContinueOrbitFromView()
    {
        if (_heroCamTarget.Exists && _mainCamObj.Exists)
        {
            _heroCamTarget.EulerAngles = _mainCamObj.Transform.EulerAngles;
            _heroCamTargetYaw = _heroCamTarget.EulerAngles.Y;
        }
        _heroCamTargetPitch = 15f;
    }

    private static Transform? ActiveHero => GameplayPartyManager.Instance?.ActiveHeroObj?.Transform;

    private static Transform AnchorOf(IDamageable target) =>
        target.GameObject.GetComponentInChildren<UnitUtilityBase>(true)?.cameraTarget ?? target.Transform;

    private static void SetPriority(VirtualCamera? camera, int priority)
    {
        if (camera is not null) camera.Priority = priority;
    }
}
