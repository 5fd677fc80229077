using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// A developer's skip button over a cutscene timeline: in a development build it shows while a timeline plays and
/// skips it when pressed; in a player's build it stays hidden and listens to nothing.
/// </summary>
public sealed class TimelineSkipButton : Component, IGameplayObject
{
    public GameObject? skipButtonCanvas { get; set; }

    public GameObject SceneObject => GameObject;
    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;
    public bool IsInitDone { get; set; }

    /// <summary>Whether this build shows developer controls; the app's own flag unless a test says otherwise.</summary>
    public static Func<bool> IsDevelopmentBuild { get; set; } = () => App.IsConfigured && App.IsDevelopmentBuild;

    private bool _subscribed;

    protected override void OnCreate() => skipButtonCanvas?.SetActive(false);

    public void Init(Action? onInitDone = null)
    {
        if (IsDevelopmentBuild())
        {
            CutsceneSequence.OnTimelineStart -= Activate;
            CutsceneSequence.OnTimelineStart += Activate;
            CutsceneSequence.OnTimelineEnded -= Deactivate;
            CutsceneSequence.OnTimelineEnded += Deactivate;
            _subscribed = true;
        }
        else Deactivate();
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    public void Activate()
    {
        if (skipButtonCanvas.Exists) skipButtonCanvas.SetActive(true);
    }

    public void Deactivate()
    {
        if (skipButtonCanvas.Exists) skipButtonCanvas.SetActive(false);
    }

    public void SkipButtonHandler() => CutscenePlayer.Current?.SkipTimeline();

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        CutsceneSequence.OnTimelineStart -= Activate;
        CutsceneSequence.OnTimelineEnded -= Deactivate;
    }
}
