/*
 * Puts special cameras in front of the default ones by raising their priority, and hands the view
 * back by setting it to 0. Attack cameras belong to spawned heroes and are kept by hero id in
 * AttackCameraDict, while the focus and stage-clear cameras are single fields. Each kind has an
 * active flag that changes along with its priority. The default cameras' priorities stay untouched
 * here, so the one last chosen takes over again.
 */
using Orvo.Game.Rendering.Cameras;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Rendering;

// The cameras above the default ones: a hero's attack camera, the focus camera and the stage-clear shot.
public sealed partial class CameraManager
{
    /// <summary>Registers the attack camera carried by the spawned hero named <paramref name="heroId"/>, if it has one.</summary>
    public void RegisterAttackCamera(string heroId)
    {
        if (HeroCombatOf(heroId)?.AttackCamera is { } camera && camera.Exists) RegisterAttackCamera(heroId, camera);
        else PurgeAttackCameras();
    }

    public void RegisterAttackCamera(string heroId, VirtualCamera camera)
    {
        // The purge also creates the dictionary, so it must come before the write.
        PurgeAttackCameras();
        AttackCameraDict![heroId] = camera;
    }

    public void UnregisterAttackCamera(string heroId) => AttackCameraDict?.Remove(heroId);

    /// <summary>The spawned hero of that id (or named so), by its combat component.</summary>
    private static HeroCombat? HeroCombatOf(string heroId)
    {
        if (GameplayPartyManager.Instance is not { } party) return null;
        // The id is looked up first; only when it has no living hero is the object's name tried.
        if (party.SpawnedHeroObjDict.TryGetValue(heroId, out var hero) && hero.Exists) return hero.GetComponent<HeroCombat>();
        return party.SpawnedHeroObjs.FirstOrDefault(o => o.Exists && o.Name == heroId)?.GetComponent<HeroCombat>();
    }

    private void PurgeAttackCameras()
    {
        AttackCameraDict ??= [];
        // The dead ids are gathered into a list first, so the dictionary is not changed while it
        // is being walked.
        foreach (var id in AttackCameraDict.Where(p => !p.Value.Exists).Select(p => p.Key).ToList()) AttackCameraDict.Remove(id);
    }

    public void ActivateAttackCamera(string heroId)
    {
        if (AttackCameraDict?.TryGetValue(heroId, out var camera) == true && camera.Exists)
        {
            if (_heroCamTarget.Exists) _heroCamTarget.LocalRotation = System.Numerics.Quaternion.Identity;
            // The chosen camera is among those lowered, so its own priority must be raised after
            // this loop.
            foreach (var other in AttackCameraDict.Values) SetPriority(other, 0);
            camera.Priority = ATTACK_CAMERA_PRIORITY;
            HeroCombatOf(heroId)?.AttachAttackCamera();
        }
        AttackCameraActive = true;
    }

    public void DeactivateAttackCamera(bool setPriorityOnly)
    {
        // Taking over the main camera's view keeps the orbit from jumping back to its older yaw.
        // With setPriorityOnly the orbit angles stay as they were.
        if (!setPriorityOnly) ContinueOrbitFromView();
        DropAttackCameras();
    }

    private void DropAttackCameras()
    {
        // Goes through all registered cameras, so the caller need not know which one was active;
        // with none registered only the flag changes.
        foreach (var (heroId, camera) in AttackCameraDict ?? [])
        {
            if (camera.Exists) camera.Priority = 0;
            HeroCombatOf(heroId)?.DetachAttackCamera();
        }
        AttackCameraActive = false;
    }

    public void ActivateFocusCamera(Transform lookAtTarget)
    {
        if (focusCamera is not null)
        {
            focusCamera.LookAt = lookAtTarget;
            focusCamera.Priority = FOCUS_CAMERA_PRIORITY;
        }
        FocusCameraActive = true;
    }

    public void DeactivateFocusCamera()
    {
        if (focusCamera is not null)
        {
            focusCamera.LookAt = null;
            focusCamera.Priority = 0;
        }
        FocusCameraActive = false;
    }

    /// <summary>Frames the last enemy and drifts sideways; ends after <paramref name="duration"/> seconds of real time, paused or not.</summary>
    public async Task ActivateStageClearCameraSequence(IDamageable? target, float duration)
    {
        SetPriority(stageClearCamera, STAGE_CLEAR_CAMERA_PRIORITY);
        StageClearCameraActive = true;
        // Without a target the group keeps its present second member.
        if (target is not null) SetEnemyTargetGroup(AnchorOf(target));
        await GameTasks.NextFrame();
        _heroCamTargetPitch = 5f;
        // The goal is fixed from the yaw at this moment: a yaw of 40 with an xMoveDistance of 20
        // drifts to 60 degrees. The drift lasts xMoveDuration, whatever the shot's own duration.
        Tween.To(() => _heroCamTargetYaw, v => _heroCamTargetYaw = v, _heroCamTargetYaw + xMoveDistance, xMoveDuration);
        await GameTasks.DelayRealtime(duration);
        SetPriority(stageClearCamera, 0);
        StageClearCameraActive = false;
    }

    /// <summary>
    /// Clears the lock-on, attack, focus and stage-clear cameras in one go, without carrying the
    /// orbit on from the current view.
    /// </summary>
    public void DeactivateAllAdditionalCamera()
    {
        SetPriority(combatLockCamera, 0);
        LockOnCameraActive = false;
        DropAttackCameras();
        SetPriority(focusCamera, 0);
        FocusCameraActive = false;
        SetPriority(stageClearCamera, 0);
        StageClearCameraActive = false;
    }

    /// <summary>
    /// Takes effect in the next LateUpdate, where only the target's height is followed. If the
    /// target is destroyed, the anchor returns to its zoom height even with the override still on.
    /// </summary>
    public void OverrideHeroCamTargetPosition(Transform? target)
    {
        _heroCamTargetPosOverrider = target;
        _overrideHeroCamTargetPosition = true;
    }

    public void ResetHeroCamTarget() => _overrideHeroCamTargetPosition = false;
}
