using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Foundation.Scenes;

// The change itself. Every wait counts frames or real seconds, so a change started from a paused game still ends;
// a failure anywhere ends on the overlay with a message and a way back.
public sealed partial class GlobalSceneManager
{
    public const string ErrorKey = "confirmation/error";
    /// <summary>The label of the button that leaves a failed stage for the lobby.</summary>
    public const string ToLobbyKey = "confirmation/tolobby";

    private Task? _running;
    private ContentKey _target;

    public bool IsChanging => _running is { IsCompleted: false };

    /// <summary>
    /// Changes to the scene behind the key. While a change runs, another request is refused and gets the running
    /// change's task: one change at a time, and the first one wins.
    /// </summary>
    public Task ChangeScene(ContentKey sceneAssetRef, string? teleporterId = null)
    {
        if (_running is { IsCompleted: false } running)
        {
            Log.Warning($"A scene change to '{_target}' is running; the change to '{sceneAssetRef}' is refused");
            return running;
        }
        _target = sceneAssetRef;
        _running = Change(sceneAssetRef, teleporterId);
        return _running;
    }

    private async Task Change(ContentKey key, string? teleporterId)
    {
        sceneDependencyInitComplete = false;
        IsLoadingAwaitSafe = false;
        loadProgress = 0f;
        initProgress = 0f;
        // A change away from a paused stage (pause's back to lobby) must not carry the pause along.
        Time.TimeScale = 1f;
        var needsReinit = false;
        var hideOverlayAtEnd = true;
        try
        {
            await Fade(0);
            LoadingScreen?.Show();
            OnLoadStarting?.Invoke();
            LoadingScreen?.PrintLog("Loading Scene Asset");

            var load = World.Scenes.Load(SceneKeys.NameOf(key));
            load.AllowActivation = false;
            while (load.Progress < 0.9f && !load.IsDone)
            {
                Log.Info($"Loading progress: {load.Progress * 100f:F2}%");
                loadProgress = load.Progress;
                await GameTasks.NextFrame();
                RefreshBar();
            }
            if (load.Task.IsFaulted) await load.Task;

            OnSceneActivating?.Invoke();
            load.AllowActivation = true;
            var scene = await load.Task;
            loadProgress = 1f;
            RefreshBar();
            World.Scenes.SetActive(scene.Name);
            await GameTasks.NextFrame();

            if (SceneKeys.IsLobby(scene.Name))
            {
                if (StageBringUp.Current is { } leaving)
                {
                    LoadingScreen?.PrintLog("Purging Gameplay Depedency Manager.");
                    await leaving.Purge();
                }
                hideOverlayAtEnd = false;
                OnLobbyReached?.Invoke();
            }
            else
            {
                needsReinit = StageBringUp.AllGameplayDependencyLoaded;
                await WaitForStage(scene.Name);
            }

            sceneDependencyInitComplete = true;
            await GameTasks.DelayRealtime(0.5f);
            if (needsReinit && CurrentSceneType == SceneType.Gameplay && StageBringUp.Current is { } stage)
                await stage.ReinitializeAfterSceneChange(teleporterId);

            // The last scene is garbage now, and its textures and targets stay on the GPU until it is collected; left to
            // itself the collector may not reach it for many stages. Collected and packed while the cover is still up: a
            // collection in the background leaves the heap holding the room the last scene took (and holes among the large
            // arrays, which only a packing collection closes), so the memory the game holds grew stage after stage.
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            IsLoadingAwaitSafe = true;
            OnSceneChange?.Invoke(CurrentSceneType);
            if (hideOverlayAtEnd) LoadingScreen?.Hide();
            await Fade(1);
        }
        catch (Exception e)
        {
            Fail(key, e);
        }
    }

    private async Task WaitForStage(string sceneName)
    {
        var waited = 0f;
        while (!StageBringUp.AllGameplayDependencyLoaded)
        {
            if (StageBringUp.Current is { } bootstrap)
            {
                if (bootstrap.InitFailure is { } why) throw new InvalidOperationException(why);
                // The stage's registry grows as it comes up; the bar never moves back.
                initProgress = Math.Max(initProgress, bootstrap.InitProgressPercentage);
                await GameTasks.NextFrame();
                RefreshBar();
                continue;
            }
            if (waited >= BootstrapTimeout)
                throw new InvalidOperationException($"stage scene '{sceneName}' brought no bootstrap within {BootstrapTimeout} s");
            LoadingScreen?.PrintLog("Loading Gameplay Depedency Manager.");
            await GameTasks.NextFrame();
            waited += Time.UnscaledDeltaTime;
        }
    }

    private void RefreshBar() => LoadingScreen?.UpdateSliderDirect(OverralProgress);

    private async Task Fade(int sequence)
    {
        if (SceneFader.Current is not { } fader) return;
        fader.PlayPostProcessingSequence(sequence);
        await GameTasks.DelayRealtime(fader.TransitionSeconds(fadeIndex));
    }

    private void Fail(ContentKey key, Exception e)
    {
        // A change cut short because the game itself is closing is no failure and needs no way back.
        if (e is OperationCanceledException && (IsDestroyed || World.IsDisposed)) return;
        Log.Exception(e, $"scene change to '{key}' failed");
        IsLoadingAwaitSafe = true;
        sceneDependencyInitComplete = false;
        var toLobby = !SceneKeys.IsLobby(SceneKeys.NameOf(key)) && World.Scenes.Exists(SceneKeys.NameOf(OrvoConstants.LOBBY_SCENE_PATH));
        Action wayBack = toLobby ? () => ChangeScene(OrvoConstants.LOBBY_SCENE_PATH).Forget("returning to the lobby") : StartupRecovery.ReturnToStart;
        SceneFader.Current?.PlayPostProcessingSequence(1);
        if (LoadingScreen is { } overlay) overlay.ShowError(ErrorKey, toLobby ? ToLobbyKey : StartupRecovery.RetryKey, wayBack);
        else GoBackNextFrame(wayBack).Forget("leaving a failed scene change");
    }

    // The failed change is still the running one until this frame ends, so the way back waits a frame.
    private static async Task GoBackNextFrame(Action wayBack)
    {
        await GameTasks.NextFrame();
        wayBack();
    }
}
