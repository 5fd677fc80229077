using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Stage;

public enum PartyTrialMode { None, Add, Replace }

/// <summary>The player's party presets and the trial party that may stand in for them.</summary>
// TODO: the five presets, the hero slots and trial parties come with the stage runtime; only the trial mode the
// scene change ends on the way to the lobby is here.
public sealed class PartyManager : Component, IGlobalManager
{
    public static PartyManager? Instance { get => field.Exists ? field : null; private set; }

    public PartyTrialMode TrialMode { get; set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    /// <summary>The player's party setup has been read.</summary>
    // TODO: true once the presets are loaded from the player's data; for now as soon as the manager is up.
    public bool IsLoaded => IsInitDone;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public Task StopTrialMode(bool spawnInstantly)
    {
        TrialMode = PartyTrialMode.None;
        return Task.CompletedTask;
    }
}
