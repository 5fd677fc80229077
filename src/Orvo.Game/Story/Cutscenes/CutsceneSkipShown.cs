using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// Shows its skip button only while a cutscene plays: a presentation that also carries lines outside cutscenes (the
/// narrator over a find) offers the skip just where there is a cutscene to leave.
/// </summary>
public sealed class CutsceneSkipShown : Component
{
    public GameObject? button;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (!button.Exists) return;
        var playing = CutsceneManager.Instance?.PlayingCutscene is not null;
        if (button.ActiveSelf != playing) button.SetActive(playing);
    }
}
