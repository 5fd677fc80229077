using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Stage;

// Waiting and failing. Every wait tests on the following frames and counts real seconds, so a paused stage still
// times out; a bring-up that fails is reported once, with the way back to the lobby.
public sealed partial class GameplayDependencyManager
{
    public const string ErrorKey = "confirmation/stageerror";

    private async Task WaitUntil(Func<bool> condition, string what)
    {
        var waited = 0f;
        do
        {
            await GameTasks.NextFrame(DestroyToken);
            waited += Time.UnscaledDeltaTime;
            if (condition()) return;
        } while (waited < StepTimeout);
        throw new TimeoutException($"the stage waited {StepTimeout} s for {what}");
    }

    private Task NextFrame() => GameTasks.NextFrame(DestroyToken);

    private async Task InitAndWait(IGameplayObject o)
    {
        o.Init();
        if (!o.IsInitDone) await WaitUntil(() => o.IsInitDone, $"'{NameOf(o)}' to finish initialising");
    }

    private static string NameOf(IGameplayObject o) => o.SceneObject.Exists ? o.SceneObject.Name : "(destroyed)";

    /// <summary>Runs one road of the bootstrap; a failure is logged, published and offered a way back, never rethrown
    /// to a runner that would leave the loading screen up for good.</summary>
    private async Task Guard(string road, Func<Task> body, bool rethrow)
    {
        InitFailure = null;
        try
        {
            await body();
        }
        catch (OperationCanceledException) when (IsDestroyed)
        {
        }
        catch (Exception e)
        {
            AllGameplayDependencyLoaded = false;
            InitFailure = $"{road} failed: {e.Message}";
            Log.Exception(e, $"the stage's {road} failed");
            OnInitFailed?.Invoke(InitFailure);
            if (rethrow) throw;
            OfferWayBack();
        }
    }

    // A running scene change sees InitFailure and ends on its own message; otherwise the bootstrap shows one.
    private static void OfferWayBack()
    {
        if (GlobalSceneManager.Instance is { IsChanging: true }) return;
        void Back()
        {
            if (GlobalSceneManager.Instance is { } scenes) scenes.ChangeScene(OrvoConstants.LOBBY_SCENE_PATH).Forget("returning to the lobby");
            else Log.Warning("no scene manager to take the player back to the lobby");
        }
        if (LoadingOverlay.Current is { } overlay) overlay.ShowError(ErrorKey, GlobalSceneManager.ToLobbyKey, Back);
        else Back();
    }
}
