using Orvo.Content.Rendering;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>
/// Frames a cutscene's told memory: while the line that recalls what a figure saw is on the screen, the memory frame
/// closes in; it opens again with the next line, a skip or the cutscene's end.
/// </summary>
public sealed class MemoryFrame : Component
{
    /// <summary>The cutscene whose lines are watched.</summary>
    public CutscenePlayer? player;

    /// <summary>The recalled line's words, as its conversation holds them.</summary>
    public string line = "";

    private bool _shown;

    protected override void Update()
    {
        // Only while the talk is on: the sequence played before the line leaves the cursor on it already.
        var showing = player is { STATE: CutscenePlayer.CutsceneState.PLAYING, Cutscene.CurrentSequence.ContinueDialogue: true, dialogueTrigger.uiInstance: { Exists: true } box }
            && box.DialogueInstance?.currentEntry?.dialogue.en == line;
        if (showing == _shown) return;
        _shown = showing;
        if (PostProcessingManager.Instance is not { } screen) return;
        if (showing) screen.ActivateEffectByIndex(ScreenEffectList.Memory);
        else screen.DeactivateEffectByIndex(ScreenEffectList.Memory);
    }

    protected override void OnDestroy()
    {
        if (_shown) PostProcessingManager.Instance?.DeactivateEffectByIndexWithDuration(ScreenEffectList.Memory, 0f);
    }
}
