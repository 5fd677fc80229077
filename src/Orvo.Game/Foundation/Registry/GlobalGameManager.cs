using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Registry;

/// <summary>The persistent start-up registry that brings the global managers up and says when they all are.</summary>
// TODO: only the readiness that the lobby's music waits for; the ordered bring-up of the global managers with its
// progress texts and its way back on failure is the foundation work, which replaces this file when it is merged.
public sealed class GlobalGameManager : Component
{
    public static GlobalGameManager? Instance { get => field.Exists ? field : null; private set; }

    public event Action? OnInitDone;

    public bool IsInitDone { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        InitAllGlobalManagers().Forget("bringing up the global managers");
    }

    public async Task InitAllGlobalManagers()
    {
        var token = DestroyToken;
        IsInitDone = false;
        await GameTasks.NextFrame(token);
        await GameTasks.NextFrame(token);
        await GameTasks.NextFrame(token);
        IsInitDone = true;
        OnInitDone?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
