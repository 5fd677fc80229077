using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Maps;

/// <summary>
/// The minimap: a top-down camera over the controlled hero, moved <see cref="refreshRate"/> times a second rather than
/// every frame, shown on the HUD with a mark for the hero's facing and one for the view's. It shrinks in combat and
/// opens the full map (M on the keyboard).
/// </summary>
public sealed class MinimapSystem : Component, IGameplayObject
{
    public sealed record MinimapTypeData(MinimapObjectType type, Sprite? sprite);

    public static MinimapSystem? Instance { get => field.Exists ? field : null; private set; }

    public event Action<bool>? OnFullMapActive;

    public List<MinimapTypeData> minimapTypeDataArray { get; } = [];
    public Dictionary<MinimapObjectType, Sprite?> minimapDataTypeDictionary { get; } = [];

    public Template? minimapCamPrefab { get; set; }
    public Camera? minimapCam { get; private set; }

    /// <summary>The HUD picture the minimap camera's texture shows on.</summary>
    public RawImage? minimapImage { get; set; }

    public Transform? centerObject { get; set; }
    public Transform? cameraObject { get; set; }
    public GameObject? fullMap { get; set; }

    /// <summary>The layer map marks are drawn on; the main view never shows it. Below 0 leaves the cameras alone.</summary>
    public int markerLayer { get; set; } = -1;

    public int refreshRate { get; set; } = 15;
    public float updateTimer { get; private set; }
    public float updateInterval => 1f / refreshRate;

    public Transform? activeHeroTransform { get; private set; }
    public MinimapObject? overridenMinimapObject { get; private set; }
    public MinimapObject? GetOverridenMinimap => overridenMinimapObject;

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;
    public bool IsInitDone { get; set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
        MakeCamera();
    }

    private void MakeCamera()
    {
        minimapCam = minimapCamPrefab?.Instantiate().GetComponentInChildren<Camera>(includeInactive: true);
        if (minimapImage is not null && minimapCam?.TargetTexture is { } texture) minimapImage.Texture = texture;
        TakeAreaReach();
    }

    // The area may want the map to show more of it than the camera's own reach.
    private void TakeAreaReach()
    {
        if (AreaManager.Instance is { minimapReach: > 0f } area && minimapCam?.GetComponentInParent<MinimapGround>() is { } ground)
            ground.SetReach(area.minimapReach);
    }

    protected override void OnEnable()
    {
        foreach (var entry in minimapTypeDataArray) minimapDataTypeDictionary.TryAdd(entry.type, entry.sprite);
        GameplayManager.OnGameplayStateChange -= StateChangeHandler;
        GameplayManager.OnGameplayStateChange += StateChangeHandler;
    }

    protected override void OnDisable() => GameplayManager.OnGameplayStateChange -= StateChangeHandler;

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        if (minimapCam is null) MakeCamera();
        TakeAreaReach();
        GameplayPartyManager.OnSwitchHero -= SetupMainTarget;
        GameplayPartyManager.OnSwitchHero += SetupMainTarget;
        SetupMainTarget("");
        fullMap?.SetActive(false);
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    /// <summary>Follows the hero now under control; the id is not needed, the party knows who that is.</summary>
    public void SetupMainTarget(string heroId)
    {
        if (overridenMinimapObject?.spriteRenderer is { } previous) previous.Enabled = true;
        overridenMinimapObject = null;
        if (GameplayPartyManager.Instance?.ActiveHeroObj is not { } hero) return;
        activeHeroTransform = hero.Transform;
        overridenMinimapObject = hero.GetComponentInChildren<MinimapObject>(includeInactive: true);
        if (overridenMinimapObject?.spriteRenderer is { } own) own.Enabled = false;
        else if (overridenMinimapObject is null) Log.Info("Character " + hero.Name + " does not have a MinimapObject component.");
    }

    protected override void Update()
    {
        if (activeHeroTransform is null) return;
        updateTimer += Engine.Timing.Time.DeltaTime;
        if (updateTimer >= updateInterval)
        {
            updateTimer = 0f;
            RefreshMinimap();
        }
        // On the keyboard M opens the map and closes it again; not under a lesson, which holds the stage still and
        // has the cursor for its own buttons.
        if (!InputSystem.Current.Keyboard.WasPressedThisFrame(Key.M) || fullMap is null || LessonUp) return;
        if (fullMap.ActiveSelf) DeactivateFullMap();
        else ActivateFullMap();
    }

    private static bool LessonUp => Story.Tutorials.TutorialManager.Instance is { IsShowing: true };

    public void RefreshMinimap()
    {
        if (activeHeroTransform is null) return;
        if (minimapCam.Exists)
        {
            var cam = minimapCam.Transform;
            cam.Position = new Vector3(activeHeroTransform.Position.X, cam.Position.Y, activeHeroTransform.Position.Z);
        }
        else MakeCamera();
        if (centerObject is not null) centerObject.LocalRotation = ScreenTurn(-Yaw(activeHeroTransform.Forward));
        if (Camera.Main is { } view && markerLayer >= 0) view.CullingMask &= ~(1 << markerLayer);
        if (cameraObject is not null && Camera.Main is { } main)
            cameraObject.LocalRotation = ScreenTurn(-MathX.Repeat(Yaw(main.Transform.Forward), 360f));
    }

    private static float Yaw(Vector3 forward) => MathX.Yaw(forward);

    private static Quaternion ScreenTurn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    private void StateChangeHandler(GameplayState state) =>
        Transform.Scale(state == GameplayState.Combat ? 0.5f : 1f, 0.3f);

    public void ActivateFullMap()
    {
        if (fullMap is null)
        {
            Log.Warning("The full map object is not assigned to the minimap.");
            return;
        }
        fullMap.SetActive(true);
        minimapCam?.GameObject.SetActive(false);
        // The minimap draws the controlled hero as its centre marker; the full map has none, so the hero's own mark shows.
        ShowOwnMark(true);
        PlayerInputManager.Instance?.ShowCursor();
        OnFullMapActive?.Invoke(true);
    }

    public void DeactivateFullMap()
    {
        if (fullMap is null)
        {
            Log.Warning("The full map object is not assigned to the minimap.");
            return;
        }
        fullMap.SetActive(false);
        minimapCam?.GameObject.SetActive(true);
        ShowOwnMark(false);
        PlayerInputManager.Instance?.HideCursor();
        OnFullMapActive?.Invoke(false);
    }

    private void ShowOwnMark(bool shown)
    {
        if (overridenMinimapObject.Exists && overridenMinimapObject.spriteRenderer is { } own) own.Enabled = shown;
    }

    public Sprite? GetTypeSprite(MinimapObjectType type)
    {
        if (minimapDataTypeDictionary.TryGetValue(type, out var sprite) && sprite is not null) return sprite;
        Log.Warning($"No sprite found for type {type}");
        return null;
    }

    protected override void OnDestroy()
    {
        GameplayManager.OnGameplayStateChange -= StateChangeHandler;
        GameplayPartyManager.OnSwitchHero -= SetupMainTarget;
        if (minimapCam.Exists) Destroy(minimapCam.GameObject);
    }
}
