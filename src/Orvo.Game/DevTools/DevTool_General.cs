using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.Foundation.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.DevTools;

/// <summary>
/// The developer switches object: the offline and prologue switches the start-up road reads (it must exist before the
/// player data manager initialises), the cheats bound to keys and the scene shortcuts the overlay offers. The keys
/// answer only in a developer's run.
/// </summary>
public sealed class DevTool_General : Component
{
    /// <summary>The last one created; a destroyed one counts as absent.</summary>
    public static DevTool_General? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Keeps the player's data on the device instead of the backend for this run.</summary>
    public bool ForceOfflineMode = true;

    /// <summary>Lets a developer into the lobby before the prologue is cleared.</summary>
    public bool BypassPrologue = true;

    public List<CheatCode> CheatCodes { get; set; } = [];

    public Dictionary<string, CheatCode> CheatCodeDict { get; private set; } = new(StringComparer.Ordinal);

    public List<DevToolSceneTarget> SceneRefs { get; set; } = [];

    protected override void OnCreate()
    {
        Instance = this;
        CheatCodeDict = new(StringComparer.Ordinal);
        foreach (var code in CheatCodes)
            if (!CheatCodeDict.TryAdd(code.cheatID, code)) Log.Error($"Duplicate cheat id '{code.cheatID}'");
    }

    // The switches go with their game (an empty Instance: no newer one took over). God mode's bonus went with that
    // game's heroes, so its switch goes off too, or the next game's first press would only turn it off again.
    protected override void OnDestroy()
    {
        if (Instance is null) ToggleGodMode.GodModeIsActive = false;
    }

    protected override void Update()
    {
        if (DeveloperMode.IsOn()) CheatCodeUpdate();
    }

    /// <summary>Runs, in list order, every cheat whose key went down this frame; several may share a key.</summary>
    public void CheatCodeUpdate()
    {
        var keyboard = World.Input.Keyboard;
        if (!keyboard.AnyKeyPressedThisFrame) return;
        foreach (var code in CheatCodes)
            if (keyboard.WasPressedThisFrame(code.KeyCode)) code.Execute();
    }

    public void ChangeScene(string sceneName)
    {
        if (SceneRefs.Find(s => s.sceneName == sceneName) is { } target) Go(target);
    }

    public void ChangeScene(int index)
    {
        if (index >= 0 && index < SceneRefs.Count) Go(SceneRefs[index]);
    }

    /// <summary>The live render settings the overlay turns; a world without graphics has none.</summary>
    private RenderSettings? Pipeline => World.System<GraphicsWorld>()?.Settings;

    public float RenderScale
    {
        get => Pipeline?.RenderScale ?? 1f;
        set
        {
            if (Pipeline is { } p) p.RenderScale = value;
        }
    }

    public int ShadowCascadeCount
    {
        get => Pipeline?.ShadowCascades ?? 0;
        set
        {
            if (Pipeline is { } p) p.ShadowCascades = value;
        }
    }

    /// <summary>The first enabled directional light of the scene.</summary>
    public Light? MainLight => World.FindAll<Light>().FirstOrDefault(l => l.Kind == LightKind.Directional && l.Enabled && l.GameObject.ActiveInHierarchy);

    public LightShadows ShadowType
    {
        get => MainLight?.Shadows ?? LightShadows.None;
        set
        {
            if (MainLight is { } light) light.Shadows = value;
        }
    }

    private static void Go(DevToolSceneTarget target) =>
        GlobalSceneManager.Instance?.ChangeScene(target.assetReference).Forget("changing scene from the developer tools");
}

/// <summary>A scene shortcut of the overlay: its label and the scene it loads.</summary>
public sealed record DevToolSceneTarget(string sceneName, ContentKey assetReference);
