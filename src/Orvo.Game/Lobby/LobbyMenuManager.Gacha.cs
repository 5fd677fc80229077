using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Shop;

namespace Orvo.Game.Lobby;

public sealed partial class LobbyMenuManager
{
    public void ShowGachaCutscene() => ShowGachaCutsceneAsync().Forget("playing the gacha cutscene");

    /// <summary>Puts up the gacha set, opens the result screen under the cutscene and completes when the cutscene stops.</summary>
    public async Task ShowGachaCutsceneAsync()
    {
        if (gachaEnvironment is { } environment)
        {
            environment.GameObject.SetActive(true);
            environment.SpawnEnvi();
        }
        await GameTasks.NextFrame(DestroyToken);
        gachaTimeline ??= GameObject.FindFirst<GachaTimelineController>(includeInactive: true)?.GetComponent<TimelinePlayer>();
        mainCamera?.GameObject.SetActive(false);
        gachaTimeline?.GameObject.SetActive(true);
        await GameTasks.NextFrame(DestroyToken);
        OpenMenu_ById("GachaResult", null);
        if (gachaTimeline is null) return;
        gachaTimeline.Play();
        await WaitForTimelineStopAsync(gachaTimeline);
    }

    public static Task WaitForTimelineStopAsync(TimelinePlayer director)
    {
        var stopped = new TaskCompletionSource();
        void Handler(TimelinePlayer _)
        {
            director.Stopped -= Handler;
            stopped.TrySetResult();
        }
        director.Stopped += Handler;
        if (director.State != PlayState.Playing)
        {
            director.Stopped -= Handler;
            return Task.CompletedTask;
        }
        return stopped.Task;
    }

    public void HideGachaCutscene()
    {
        // A cutscene cut short (a draw that broke) must start over at the next draw, not resume where it was.
        gachaTimeline?.Stop();
        gachaTimeline?.GameObject.SetActive(false);
        if (gachaEnvironment is { } environment)
        {
            environment.ClearEnvironment();
            environment.GameObject.SetActive(false);
        }
        mainCamera?.GameObject.SetActive(true);
    }
}
