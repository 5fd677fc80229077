using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// The global cutscene service: it knows the player whose cutscene plays, and turns requests to go on (from the
/// conversation's "Sequence()" and the player's own watch) into one advance, late in the frame they were made.
/// </summary>
public sealed class CutsceneManager : Component, IGlobalManager
{
    public static CutsceneManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsInitDone { get; set; }
    public GameObject SceneObject => GameObject;

    /// <summary>The player whose cutscene is on screen; others read it to keep out of the way.</summary>
    public CutscenePlayer? PlayingCutscene { get => field.Exists ? field : null; set; }

    public bool nextRequested;

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) Destroy(GameObject);
        else Instance = this;
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void StartCutscene()
    {
        if (World.FindAll<CutscenePlayer>().FirstOrDefault(p => p.IsActiveAndEnabled) is { } player) StartCutscene(player);
    }

    public void StartCutscene(CutscenePlayer cutscene)
    {
        PlayingCutscene = cutscene;
        cutscene.StartCutscene();
    }

    /// <summary>Marks an advance; it is carried out once, after this frame's late pass, however many requests come before.</summary>
    public void RequestNextSequence()
    {
        if (nextRequested) return;
        nextRequested = true;
        StartRoutine(AtFrameEnd());
    }

    private System.Collections.IEnumerator AtFrameEnd()
    {
        yield return Engine.Timing.Wait.EndOfFrame;
        Consume();
    }

    private void Consume()
    {
        if (!nextRequested) return;
        nextRequested = false;
        NextSequence();
    }

    public void NextSequence() => PlayingCutscene?.NextSequence();

    public void EnableCutsceneAutoNext()
    {
        if (PlayingCutscene is { } player) player.AutoNext = true;
    }

    public void SkipCutscene() => PlayingCutscene?.SkipCutscene();

    protected override void LateUpdate() => Consume();
}
