namespace Orvo.Game.Progression;

/// <summary>One quest of a chain: a heading and its objectives in order.</summary>
public sealed class Quest
{
    public string summary = "";
    public List<Objective> _objectives = [];
    public bool hideObjective;

    public IReadOnlyList<Objective> Objectives => _objectives;
}
