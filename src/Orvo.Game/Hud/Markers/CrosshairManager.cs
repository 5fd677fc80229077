/*
 * Listens to the controlled hero's target and lock-on events and keeps two markers on the matching
 * anchors. Init makes the hidden markers and subscribes to hero switches and state changes; either
 * of those leads to SetTrackedHero, which moves the event subscriptions to the active hero. The
 * handlers turn a target into an anchor and show or hide a marker, and LateUpdate then places it.
 * The lock-on target doubles as a flag: while it is set, the crosshair stays away.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Hud.Markers;

/// <summary>
/// The two world markers of what the controlled hero aims at: the crosshair on its target enemy and the lock-on marker
/// on the enemy it is locked on to. One shows at a time (a lock-on hides the crosshair); leaving combat removes both.
/// Each sits on its target's crosshair anchor and faces the camera.
/// </summary>
public sealed class CrosshairManager : Component, IGameplayObject
{
    /// <summary>
    /// Reads as null once the stored component no longer exists, so callers need only a null check.
    /// </summary>
    public static CrosshairManager? Instance { get => field.Exists ? field : null; private set; }

    public Template? CrosshairPrefab { get; set; }
    public Template? CrosshairCameraLockPrefab { get; set; }
    public GameObject? CrosshairObject { get; set; }
    public GameObject? CrosshairCameraLockObject { get; set; }

    /// <summary>
    /// These hold the anchor transforms, not the enemies themselves; null means that nothing is
    /// marked.
    /// </summary>
    public Transform? crosshairTarget { get; private set; }
    public Transform? crosshairCameraLockTarget { get; private set; }

    /// <summary>
    /// The hero whose events are subscribed to. Change it only through SetTrackedHero, or the old
    /// subscriptions stay behind.
    /// </summary>
    public HeroCombat? _trackedHero { get; private set; }

    private CameraManager? _camMan;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate()
    {
        // A second manager removes itself before it registers, so the first one stays in charge.
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        // Removing before adding keeps a single subscription however often Init runs.
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        GameplayManager.OnGameplayStateChange -= GameplayStateChangedHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangedHandler;
        CrosshairObject = Make(CrosshairObject, CrosshairPrefab);
        CrosshairCameraLockObject = Make(CrosshairCameraLockObject, CrosshairCameraLockPrefab);
        IsInitDone = true;
    }

    private GameObject? Make(GameObject? held, Template? template)
    {
        // A marker that still exists is reused, so a repeated Init makes no second copy. Without a
        // template the held value is returned, which may be null.
        if (held.Exists || template is null) return held;
        var o = template.Instantiate(Transform);
        o.SetActive(false);
        return o;
    }

    public void ChangeGameplaySceneHandler() { }

    /// <summary>
    /// The id is not used; the party is asked for its active hero.
    /// </summary>
    public void SwitchHeroHandler(string heroId) => SetTrackedHero();

    /// <summary>
    /// Entering combat picks up the active hero again, and free roam clears both markers. Other
    /// states change nothing.
    /// </summary>
    public void GameplayStateChangedHandler(GameplayState newState)
    {
        if (newState == GameplayState.Combat) SetTrackedHero();
        else if (newState == GameplayState.FreeRoam)
        {
            RemoveCrosshair();
            RemoveCrosshairLockOn();
        }
    }

    public void SetTrackedHero()
    {
        // Must come before the field is overwritten, or the former hero would go on driving the
        // markers and tracking the same hero twice would double its events.
        Untrack();
        _trackedHero = GameplayPartyManager.Instance?.ActiveHeroCombatCont;
        if (_trackedHero is null) return;
        _trackedHero.OnTargetEnemyChange += TargetEnemyChangeHandler;
        _trackedHero.OnLockOnEnemyChange += LockOnTargetEnemyChangeHandler;
    }

    private void Untrack()
    {
        if (!_trackedHero.Exists) return;
        _trackedHero.OnTargetEnemyChange -= TargetEnemyChangeHandler;
        _trackedHero.OnLockOnEnemyChange -= LockOnTargetEnemyChangeHandler;
    }

    public void TargetEnemyChangeHandler(IDamageable? target)
    {
        // During a lock-on a new target hides the crosshair instead of moving it.
        if (target is null || crosshairCameraLockTarget is not null)
        {
            RemoveCrosshair();
            return;
        }
        if (AnchorOf(target, allowProps: true) is { } anchor) SetTarget(anchor);
    }

    public void LockOnTargetEnemyChangeHandler(IDamageable? target)
    {
        if (target is null)
        {
            RemoveCrosshairLockOn();
            return;
        }
        // The crosshair goes first, so it is hidden even when the locked target turns out to have
        // no anchor.
        RemoveCrosshair();
        if (AnchorOf(target, allowProps: false) is { } anchor) SetLockOnTarget(anchor);
    }

    // An enemy's crosshair anchor, through its hurt box when the target is one; a prop's only for the crosshair.
    private static Transform? AnchorOf(IDamageable target, bool allowProps)
    {
        if (target.HurtboxObj is not null)
        {
            // A status decides the result alone: if it has no EnemyUtility below it the anchor is
            // null, and the prop is not tried.
            if (target.StatusCont is { } status) return status.GetComponentInChildren<EnemyUtility>()?.crosshairPosition;
            if (allowProps && target.PropStatusCont is { } prop) return prop.GetComponentInChildren<PropUtility>()?.crosshairPosition;
            return null;
        }
        // Without a hurt box only an enemy's status counts, and the search starts from the
        // target's own object.
        return target.StatusCont is EnemyStatus ? target.GameObject.GetComponentInChildren<EnemyUtility>()?.crosshairPosition : null;
    }

    public void SetTarget(Transform? target)
    {
        _camMan ??= CameraManager.Instance;
        crosshairTarget = target;
        CrosshairObject?.SetActive(true);
    }

    public void SetLockOnTarget(Transform? target)
    {
        _camMan ??= CameraManager.Instance;
        // Null is ignored here; a lock is cleared through RemoveCrosshairLockOn.
        if (target is null) return;
        crosshairCameraLockTarget = target;
        CrosshairCameraLockObject?.SetActive(true);
    }

    public void RemoveCrosshair()
    {
        Hide(CrosshairObject);
        crosshairTarget = null;
    }

    public void RemoveCrosshairLockOn()
    {
        Hide(CrosshairCameraLockObject);
        crosshairCameraLockTarget = null;
    }

    private void Hide(GameObject? marker)
    {
        if (!marker.Exists) return;
        // Detached with its world pose kept, so from its first hiding on the marker is no longer
        // under this object.
        marker.Transform.SetParent(null, keepWorldPose: true);
        marker.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Both are followed whether shown or hidden, as Follow checks only that the marker exists.
        Follow(CrosshairObject, crosshairTarget);
        Follow(CrosshairCameraLockObject, crosshairCameraLockTarget);
    }

    private void Follow(GameObject? marker, Transform? target)
    {
        // Without the stage's camera rig (a bare test world) the marks face the main camera.
        if (!marker.Exists || (_camMan.Exists ? _camMan.mainCamera : Engine.Graphics.Camera.Main) is not { } camera) return;
        // If the target is gone the marker keeps its last position but still turns to the camera.
        if (target is not null && target.GameObject.Exists) marker.Transform.Position = target.Position;
        marker.Transform.LookAt(camera.Transform.Position);
    }

    protected override void OnDestroy()
    {
        // These events are static and would otherwise keep calling this component after its end.
        GameplayManager.OnGameplayStateChange -= GameplayStateChangedHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        Untrack();
        // A marker that has been hidden has left this object's hierarchy, so each is destroyed
        // explicitly.
        if (CrosshairObject.Exists) Destroy(CrosshairObject);
        if (CrosshairCameraLockObject.Exists) Destroy(CrosshairCameraLockObject);
    }
}
