using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Startup;

/// <summary>
/// The first scene: plays the splash, then loads the title beside it with activation held back, lets it in, makes it
/// the active scene and unloads itself. The animation time is not used for loading.
/// </summary>
public sealed class SplashScreen : Component
{
    public StateAnimator? splashAnimator;
    public string splashAnimationState = "Splash";
    public string titleSceneName = "Title";
    public SceneLoad? sceneLoad;

    /// <summary>The running hand-over, for tests.</summary>
    public Task? Sequence { get; private set; }

    protected override void OnCreate()
    {
        Sequence = Splash();
        Sequence.Forget("the splash");
    }

    private async Task Splash()
    {
        await WaitForAnimationEnd();
        await LoadSceneAsync();
        sceneLoad!.AllowActivation = true;
        await GameTasks.WaitUntil(() => sceneLoad.IsDone);
        await sceneLoad.Task;
        World.Scenes.SetActive(titleSceneName);
        var own = GameObject.Scene;
        if (own is not null && own.IsLoaded) World.Scenes.Unload(own);
    }

    private async Task WaitForAnimationEnd()
    {
        splashAnimator?.Play(splashAnimationState);
        await GameTasks.NextFrame();
        if (splashAnimator?.CurrentClip is not { } clip)
        {
            Log.Warning("No animation clip found, skipping wait.");
            return;
        }
        await GameTasks.Delay(clip.Length);
        Log.Info("Animation done");
    }

    private async Task LoadSceneAsync()
    {
        sceneLoad = World.Scenes.Load(titleSceneName, SceneLoadMode.Additive);
        sceneLoad.AllowActivation = false;
        while (sceneLoad.Progress < 0.9f && !sceneLoad.IsDone) await GameTasks.NextFrame();
    }
}
