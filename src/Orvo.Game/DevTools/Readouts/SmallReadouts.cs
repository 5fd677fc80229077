using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud.Maps;

namespace Orvo.Game.DevTools.Readouts;

/// <summary>A message box for test builds: lines appended, or the whole text replaced.</summary>
public sealed class TestBuildDebugger : Component
{
    public static TestBuildDebugger? Instance { get => field.Exists ? field : null; private set; }

    public Label? text;

    protected override void OnCreate()
    {
        Instance = this;
        if (text.Exists) text.Text = "";
    }

    public void Print(string message)
    {
        if (text.Exists) text.Text += "\n" + message;
    }

    public void PrintNew(string message)
    {
        if (text.Exists) text.Text = message;
    }
}

/// <summary>The minimap under test, which can be lifted out of its parent to the top of the scene.</summary>
public sealed class ZariMinimapDebugger : Component
{
    public static ZariMinimapDebugger? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate() => Instance = this;

    public void PullOutFromParent() => Transform.SetParent(null, keepWorldPose: true);
}

/// <summary>For a button or a scene event: lifts the minimap under test out of its parent.</summary>
public sealed class MinimapPullerFromParent : Component
{
    public void PullFromParent() => ZariMinimapDebugger.Instance?.PullOutFromParent();
}

/// <summary>Whether the minimap's stand-in for the player is drawn, in the overlay's fixed words.</summary>
public sealed class DebugOverridenMinimap : Component
{
    public Label? text;

    protected override void Update()
    {
        if (!text.Exists || MinimapSystem.Instance?.GetOverridenMinimap is not { } overridden) return;
        text.Text = overridden.spriteRenderer is { Enabled: true } ? "Minimap player aktif" : "Minimap player tidak aktif";
    }
}

/// <summary>Switches every marked wall between its plain and its enhanced material.</summary>
public sealed class WallChangerDebugManager : Component
{
    public static WallChangerDebugManager? Instance { get => field.Exists ? field : null; private set; }

    public event Action<Material?>? ChangeMaterial;
    public Material? basicMaterial, enhancedMaterial;

    protected override void OnCreate() => Instance = this;

    public void ChangeAllWallMaterialToBasic() => ChangeMaterial?.Invoke(basicMaterial);

    public void ChangeAllWallMaterialToEnhanced() => ChangeMaterial?.Invoke(enhancedMaterial);
}

/// <summary>A wall that follows the wall switch; one that starts before a switch exists never follows.</summary>
public sealed class WallChanger : Component
{
    public Renderer? wallRenderer;
    public Material? basicMaterial, enhancedMaterial;
    private WallChangerDebugManager? _manager;

    protected override void OnCreate() => wallRenderer ??= GetComponent<Renderer>();

    protected override void Start()
    {
        _manager = WallChangerDebugManager.Instance;
        if (_manager is not null) _manager.ChangeMaterial += ChangeMaterial;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.ChangeMaterial -= ChangeMaterial;
    }

    public void ChangeMaterial(Material? material)
    {
        Log.Info("Change Material EXECUTED");
        if (wallRenderer.Exists && material is not null) wallRenderer.SharedMaterial = material;
    }
}

/// <summary>An authoring aid: names its object after its title and fills the title and content labels.</summary>
public sealed class NameChangerHelper : Component
{
    public string titleText = "";
    public Label? titleLabel;
    public string addTextGO = "", addTextLabel = "";
    public string? contentText;
    public Label? contentLabel;

    /// <summary>Run whenever the values are edited.</summary>
    public void OnValidate()
    {
        if (!string.IsNullOrEmpty(titleText) && titleLabel.Exists)
        {
            GameObject.Name = titleText + addTextLabel + addTextGO;
            titleLabel.Text = titleText + addTextLabel;
        }
        if (!string.IsNullOrEmpty(contentText) && contentLabel.Exists) contentLabel.Text = contentText;
    }
}
