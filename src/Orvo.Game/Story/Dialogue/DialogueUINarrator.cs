namespace Orvo.Game.Story.Dialogue;

/// <summary>Text alone, no name and no picture: the narrator's voice over the scene.</summary>
public sealed class DialogueUINarrator : DialogueUI
{
    public override bool IsWorldSpace => false;

    public override void Next() => ShowDialogue();

    public override void ShowDialogue()
    {
        if (CurrentEntry is not { } entry) return;
        var copy = entry.Copy();
        ActorVoice(copy.voice);
        RunCommand(copy);
        if (currentEntryDialogue.Length > 0) Type(currentEntryDialogue);
    }
}
