using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Root;

/// <summary>
/// The stage's single-overlay switch: screens register by type, and opening one closes the one opened before.
/// Conversations that hold play (<see cref="Story.DialogueTrigger"/>), cutscenes, trial parties and the bootstrap close
/// the HUD and open it again through here.
/// </summary>
public sealed class GameplayUIManager : Component, IGameplayObject
{
    public static GameplayUIManager? Instance { get => field.Exists ? field : null; private set; }

    public Dictionary<GameplayOverlayUIType, GameplayOverlayUI?> GameplayOverlayUIDictionary { get; } = [];

    /// <summary>The screen opened last; closing leaves it recorded.</summary>
    public GameplayOverlayUI? currentActiveUI { get; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>The first screen of a type wins; a second one of the same type stays out.</summary>
    public void Register(GameplayOverlayUI screen)
    {
        if (GameplayOverlayUIDictionary.TryGetValue(screen.Type, out var held) && held.Exists)
        {
            if (held != screen) Log.Warning($"UI of type {screen.Type} already registered.");
            return;
        }
        GameplayOverlayUIDictionary[screen.Type] = screen;
    }

    /// <summary>Starts with every registered screen hidden.</summary>
    public void Init(Action? onInitDone = null)
    {
        foreach (var screen in GameplayOverlayUIDictionary.Values)
            if (screen.Exists) screen.GameObject.SetActive(false);
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    public static void OpenGameplayOverlayUI(GameplayOverlayUIType type)
    {
        if (Instance is not { } manager)
        {
            Log.Error("UIManager Instance is null.");
            return;
        }
        manager.Open(type);
    }

    private void Open(GameplayOverlayUIType type)
    {
        if (!GameplayOverlayUIDictionary.TryGetValue(type, out var screen))
        {
            Log.Error($"UI of type {type} not found in GameplayOverlayUIDictionary.");
            return;
        }
        if (!screen.Exists)
        {
            Log.Error($"UI of type {type} is null.");
            return;
        }
        CloseOverlayUI();
        currentActiveUI = screen;
        screen.Activate();
        screen.ReloadItemUI();
    }

    public void CloseOverlayUI()
    {
        if (currentActiveUI.Exists) currentActiveUI.Deactivate();
    }
}
