using Orvo.Game.Rendering.Cameras;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using EngineCamera = Orvo.Engine.Graphics.Camera;

namespace Orvo.Game.Rendering;

/// <summary>
/// The stage's gameplay camera: one engine camera with a brain, and a fixed set of virtual cameras whose priorities say
/// which is shown. Default 10 (free look or combat), lock-on 50, attack 100, focus 150, stage clear 200; unused cameras sit at 0.
/// </summary>
public sealed partial class CameraManager : Component, IGameplayObject
{
    public const int DEFAULT_CAMERA_PRIORITY = 10;
    public const int LOCK_ON_CAMERA_PRIORITY = 50;
    public const int ATTACK_CAMERA_PRIORITY = 100;
    public const int FOCUS_CAMERA_PRIORITY = 150;
    public const int STAGE_CLEAR_CAMERA_PRIORITY = 200;

    public static CameraManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }
    public DefaultCameraMode CurrentDefaultCameraMode { get; private set; }
    public bool LockOnCameraActive { get; private set; }
    public bool AttackCameraActive { get; private set; }
    public bool FocusCameraActive { get; private set; }
    public bool StageClearCameraActive { get; private set; }

    public Template? MainCameraTemplate { get; set; }
    public Template? FreeLookCameraTemplate { get; set; }
    public Template? CombatCameraTemplate { get; set; }
    public Template? CombatLockCameraTemplate { get; set; }
    public Template? FocusCameraTemplate { get; set; }
    public Template? StageClearCameraTemplate { get; set; }
    public Template? TargetGroupTemplate { get; set; }

    /// <summary>Where the rig's objects live; the stage bootstrap's camera parent, else this object.</summary>
    public Transform? CameraParent { get; set; }

    /// <summary>Where the player's look and zoom come from; none leaves the camera still.</summary>
    public ICameraInput? Input { get; set; }

    public EngineCamera? mainCamera { get; private set; }
    public VirtualCamera? freeLookCamera { get; private set; }
    public VirtualCamera? combatCamera { get; private set; }
    public VirtualCamera? combatLockCamera { get; private set; }
    public VirtualCamera? focusCamera { get; private set; }
    public VirtualCamera? stageClearCamera { get; private set; }
    public TargetGroup? targetGroup { get; private set; }
    public Dictionary<string, VirtualCamera>? AttackCameraDict { get; private set; }

    /// <summary>Shake requests by level name (custom ones with their values), newest last, for the debug overlay.</summary>
    public List<string> Shakes { get; } = [];

    private GameObject? _mainCamObj;
    private Transform? _camTarget;
    private Transform? _heroCamTarget;
    private CameraBrain? _brain;

    public GameObject SceneObject => GameObject;
    // TODO: report the stage bootstrap's manager kind once the stage runtime's list of kinds has it.
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Undefined;

    /// <summary>The intermediate target the cameras follow; it chases the hero's anchor.</summary>
    public Transform? CamTarget => _camTarget;

    public VirtualCamera? ActiveVirtualCamera => _brain.Exists ? _brain.ActiveVirtualCamera : null;

    public ImpulseListener? ImpulseListener => ActiveVirtualCamera?.ImpulseListener;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        // TODO: subscribe to the stage's state change, lock-on input, hero switch and dependency events once the stage
        // runtime raises them; until then the stage calls GameplayStateChangeHandler and LockOnInputHandler itself.
        SpawnRig(() =>
        {
            ChangeGameplaySceneHandler();
            IsInitDone = true;
            onInitDone?.Invoke();
        });
    }

    private void SpawnRig(Action onDone)
    {
        AttackCameraDict ??= [];
        var parent = CameraParent ?? Transform;
        _mainCamObj = Adopt(MainCameraTemplate, parent, childrenOnly: true) ?? _mainCamObj;
        var freeLook = Adopt(FreeLookCameraTemplate, parent);
        var combat = Adopt(CombatCameraTemplate, parent);
        var combatLock = Adopt(CombatLockCameraTemplate, parent);
        var focus = Adopt(FocusCameraTemplate, parent);
        var stageClear = Adopt(StageClearCameraTemplate, parent);
        var group = Adopt(TargetGroupTemplate, parent);
        if (!_camTarget.Exists)
        {
            var target = new GameObject("CameraTarget");
            target.Transform.SetParent(parent, false);
            _camTarget = target.Transform;
        }
        StartRoutine(SetUp(freeLook, combat, combatLock, focus, stageClear, group, onDone));
    }

    /// <summary>The object made from a template, reused when a copy is already there, so a second set-up adds nothing.</summary>
    private GameObject? Adopt(Template? template, Transform parent, bool childrenOnly = false)
    {
        if (template is null) return null;
        GameObject? found = null;
        if (childrenOnly)
        {
            foreach (var child in parent.Children)
                if (child.GameObject.Name == template.Name) { found = child.GameObject; break; }
        }
        else found = World.Find(template.Name);
        if (found is null) return template.Instantiate(parent);
        found.Transform.SetParent(parent, true);
        return found;
    }

    private System.Collections.IEnumerator SetUp(GameObject? freeLook, GameObject? combat, GameObject? combatLock,
        GameObject? focus, GameObject? stageClear, GameObject? group, Action onDone)
    {
        mainCamera = _mainCamObj?.GetComponent<EngineCamera>();
        _brain = _mainCamObj?.GetComponent<CameraBrain>();
        freeLookCamera = freeLook?.GetComponent<VirtualCamera>();
        combatCamera = combat?.GetComponent<VirtualCamera>();
        combatLockCamera = combatLock?.GetComponent<VirtualCamera>();
        focusCamera = focus?.GetComponent<VirtualCamera>();
        stageClearCamera = stageClear?.GetComponent<VirtualCamera>();
        targetGroup = group?.GetComponent<TargetGroup>();
        if (targetGroup is not null) targetGroup.Members = new GroupMember[2];
        ToggleDefaultCamera(null);
        _currentMinCamDistance = minCamDistance;
        // Half the span rather than its midpoint: the first zoom input puts the distance where the percentage says.
        _targetCamDistance = (OffsettedMaxCamDistance - minCamDistance) * 0.5f;
        yield return Wait.Seconds(0.5f);
        _currentZoomPercentage = 0.5f;
        onDone();
    }

    /// <summary>Indoor areas draw nearer than outdoor ones.</summary>
    public void ChangeGameplaySceneHandler()
    {
        // TODO: read the far distance from the stage's area manager (indoor or outdoor) once the stage runtime has one.
    }

    /// <summary>Sets the far clip of the engine camera and of every camera but the stage-clear one.</summary>
    public void SetRenderDistance(bool indoor)
    {
        var far = indoor ? indoorRenderDistance : outdoorRenderDistance;
        if (mainCamera is not null) mainCamera.FarClip = far;
        foreach (var camera in new[] { freeLookCamera, combatCamera, combatLockCamera, focusCamera })
            if (camera is not null) camera.FarClip = far;
    }

    protected override void OnDestroy()
    {
        if (Instance is null) Shakes.Clear();
    }
}
