using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Markers;

/// <summary>
/// The stage's full-screen overlays by id: the object name of the template a unit registered (so units of one kind
/// share an overlay) or of an overlay placed under the manager.
/// </summary>
public sealed class OverlayEffectManager : Component, IGameplayObject
{
    public static OverlayEffectManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Overlays already placed under the manager.</summary>
    public List<OverlayEffect> GenericOverlays { get; } = [];

    public Dictionary<string, OverlayEffect> OverlayDict { get; } = new(StringComparer.Ordinal);

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate()
    {
        Instance = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        foreach (var overlay in GenericOverlays) OverlayDict.TryAdd(overlay.GameObject.Name, overlay);
        IsInitDone = true;
    }

    /// <summary>A new scene (a retry, the next stage) starts with no overlay a move left on.</summary>
    public void ChangeGameplaySceneHandler() => DeactivateAll();

    public void DeactivateAll()
    {
        foreach (var overlay in OverlayDict.Values)
            if (overlay.Exists && overlay.GameObject.ActiveSelf) overlay.Deactivate();
    }

    public void RegisterOverlay(Template overlay)
    {
        if (OverlayDict.ContainsKey(overlay.Name)) return;
        var copy = overlay.Instantiate(Transform);
        if (copy.GetComponent<OverlayEffect>() is { } effect) OverlayDict[overlay.Name] = effect;
    }

    public void RemoveOverlay(string overlayId)
    {
        if (!OverlayDict.Remove(overlayId, out var overlay)) return;
        try
        {
            if (overlay.Exists) Destroy(overlay.GameObject);
        }
        catch (Exception)
        {
            // An overlay already on its way out has nothing left to destroy.
        }
    }

    public void ActivateOverlay(string overlayId)
    {
        if (OverlayDict.TryGetValue(overlayId, out var overlay) && overlay.Exists) overlay.Activate();
    }

    public void ActivateOverlay(OverlayEffect overlay) => ActivateOverlay(overlay.GameObject.Name);

    public void DeactivateOverlay(string overlayId)
    {
        if (OverlayDict.TryGetValue(overlayId, out var overlay) && overlay.Exists) overlay.Deactivate();
    }

    public void DeactivateOverlay(OverlayEffect overlay) => DeactivateOverlay(overlay.GameObject.Name);
}
