using Orvo.Game.Foundation.Registry;
using Orvo.Game.Rendering.Cameras;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units.Presentation;
using EngineCamera = Orvo.Engine.Graphics.Camera;

namespace Orvo.Game.Rendering;

/// <summary>
/// The stage's gameplay camera: one engine camera with a brain, and a fixed set of virtual cameras whose priorities say
/// which is shown. Default 10 (free look or combat), lock-on 50, attack 100, focus 150, stage clear 200; unused cameras sit at 0.
/// </summary>
public sealed partial class CameraManager : Component, IGameplayObject, ICameraShaker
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

    private GameObject? _mainCamObj, _freeLookCamObj, _combatCamObj, _combatLockCamObj, _focusCamObj, _targetGroupObj, _stageClearCamObj;
    private Transform? _camTarget;
    private Transform? _heroCamTarget;
    private CameraBrain? _brain;

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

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
        CameraShakes.Shaker = this;
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
        PlayerInputManager.OnLockOn_Change -= LockOnInputHandler;
        PlayerInputManager.OnLockOn_Change += LockOnInputHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllGameplayDependencyLoadedHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += AllGameplayDependencyLoadedHandler;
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
        _freeLookCamObj = Adopt(FreeLookCameraTemplate, parent) ?? _freeLookCamObj;
        _combatCamObj = Adopt(CombatCameraTemplate, parent) ?? _combatCamObj;
        _combatLockCamObj = Adopt(CombatLockCameraTemplate, parent) ?? _combatLockCamObj;
        _focusCamObj = Adopt(FocusCameraTemplate, parent) ?? _focusCamObj;
        _stageClearCamObj = Adopt(StageClearCameraTemplate, parent) ?? _stageClearCamObj;
        _targetGroupObj = Adopt(TargetGroupTemplate, parent) ?? _targetGroupObj;
        if (!_camTarget.Exists)
        {
            var target = new GameObject("CameraTarget");
            target.Transform.SetParent(parent, false);
            _camTarget = target.Transform;
        }
        StartRoutine(SetUp(onDone));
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

    private System.Collections.IEnumerator SetUp(Action onDone)
    {
        mainCamera = _mainCamObj?.GetComponent<EngineCamera>();
        _brain = _mainCamObj?.GetComponent<CameraBrain>();
        freeLookCamera = _freeLookCamObj?.GetComponent<VirtualCamera>();
        combatCamera = _combatCamObj?.GetComponent<VirtualCamera>();
        combatLockCamera = _combatLockCamObj?.GetComponent<VirtualCamera>();
        focusCamera = _focusCamObj?.GetComponent<VirtualCamera>();
        stageClearCamera = _stageClearCamObj?.GetComponent<VirtualCamera>();
        targetGroup = _targetGroupObj?.GetComponent<TargetGroup>();
        if (targetGroup is not null) targetGroup.Members = new GroupMember[2];
        _input = PlayerInputManager.Instance;
        _freeLook3rdPerson = freeLookCamera?.Body as ThirdPersonFollow;
        _combat3rdPerson = combatCamera?.Body as ThirdPersonFollow;
        _combatComposer = combatCamera?.Aim as Composer;
        _combatLockTransposer = combatLockCamera?.Body as FramingTransposer;
        _combatLockComposer = combatLockCamera?.Aim as Composer;
        ToggleDefaultCamera(null);
        _currentMinCamDistance = minCamDistance;
        // Half the span rather than its midpoint: the first zoom input puts the distance where the percentage says.
        _targetCamDistance = (OffsettedMaxCamDistance - minCamDistance) * 0.5f;
        yield return Wait.Seconds(0.5f);
        _currentZoomPercentage = 0.5f;
        onDone();
    }

    /// <summary>Indoor areas draw nearer than outdoor ones; without an area, or of another kind, the authored far clips stay.</summary>
    public void ChangeGameplaySceneHandler()
    {
        switch (AreaManager.Instance?.areaDataSO?.areaData.areaType)
        {
            case AreaType.Indoor:
                SetRenderDistance(true);
                break;
            case AreaType.Outdoor:
                SetRenderDistance(false);
                break;
        }
    }

    /// <summary>
    /// Sets the far clip of the engine camera and of every camera but the stage-clear one: the player's view distance
    /// where one is stored (indoors no farther than the area needs), else the area's own.
    /// </summary>
    public void SetRenderDistance(bool indoor)
    {
        var far = indoor ? indoorRenderDistance : outdoorRenderDistance;
        var chosen = Engine.Platform.App.IsConfigured ? Engine.Platform.App.Preferences.GetFloat(Progress.UserSettings.RenderDistanceKey, 0f) : 0f;
        if (chosen > 0f) far = indoor ? MathF.Min(chosen, far) : chosen;
        if (mainCamera is not null) mainCamera.FarClip = far;
        foreach (var camera in new[] { freeLookCamera, combatCamera, combatLockCamera, focusCamera })
            if (camera is not null) camera.FarClip = far;
    }

    protected override void OnDestroy()
    {
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        PlayerInputManager.OnLockOn_Change -= LockOnInputHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllGameplayDependencyLoadedHandler;
        UnhookAllHeroes();
        Shakes.Clear();
    }
}
