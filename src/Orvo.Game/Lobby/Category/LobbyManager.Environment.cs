using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Lobby.Category;

public sealed partial class LobbyManager
{
    /// <summary>The place the lobby stands in now, moved over from its area's scene.</summary>
    public GameObject? CurrentEnvironment { get; private set; }

    /// <summary>Steps to the next lobby place, round from the last to the first.</summary>
    public void CycleEnvironment()
    {
        if (areaDataSOs.Length == 0) return;
        enviIndex = (enviIndex + 1) % areaDataSOs.Length;
        SetLobbyEnvironment(areaDataSOs[enviIndex]);
    }

    public void SetLobbyEnvironment(AreaDataSO areaDataSO) => SetLobbyEnvironmentAsync(areaDataSO).Forget("changing the lobby's place");

    /// <summary>
    /// Loads the area's scene beside the lobby, keeps its area object (moved into the lobby under its own name) and
    /// unloads the rest, so the area's own stage start-up never stays behind. The place before is gone either way.
    /// </summary>
    public async Task SetLobbyEnvironmentAsync(AreaDataSO areaDataSO)
    {
        loadingUI?.SetActive(true);
        if (World.FindFirst<AreaManager>() is { } old) Destroy(old.GameObject);
        if (CurrentEnvironment.Exists) Destroy(CurrentEnvironment);
        var load = World.Scenes.Load(SceneKeys.NameOf(areaDataSO.sceneRef), SceneLoadMode.Additive);
        Scene loaded;
        try
        {
            loaded = await load.Task;
        }
        catch (Exception)
        {
            Log.Error("Failed to load environment scene.");
            loadingUI?.SetActive(false);
            return;
        }
        var area = loaded.Roots.FirstOrDefault(root => root.GetComponent<AreaManager>() is not null);
        if (area is null)
        {
            Log.Error($"AreaManager not found in the {loaded.Name}.");
            loadingUI?.SetActive(false);
            return;
        }
        area.Transform.SetParent(Transform, keepWorldPose: true);
        CurrentEnvironment = area;
        Log.Info("Copied environment: " + area.Name);
        World.Scenes.Unload(loaded);
        await GameTasks.NextFrame(DestroyToken);
        loadingUI?.SetActive(false);
    }
}
