namespace Orvo.Game.Story;

/// <summary>An authored cutscene: its sequences in play order.</summary>
public sealed class Cutscene
{
    public string cutsceneId { get; set; } = "";
    public List<CutsceneSequence> sequences { get; } = [];
}
