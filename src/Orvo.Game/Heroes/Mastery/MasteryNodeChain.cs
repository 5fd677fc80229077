namespace Orvo.Game.Heroes.Mastery;

/// <summary>
/// A talent's four mastery nodes in chain order: minor A, major A, minor B, major B (positions 0 to 3). The owned hero
/// keeps one unlocked flag per position.
/// </summary>
public sealed class MasteryNodeChain
{
    public MinorMasteryNodeA MinorA { get; set; } = new();
    public MajorMasteryNodeA MajorA { get; set; } = new();
    public MinorMasteryNodeB MinorB { get; set; } = new();
    public MajorMasteryNodeB MajorB { get; set; } = new();

    public IReadOnlyList<MasteryNodeBase> Nodes => [MinorA, MajorA, MinorB, MajorB];

    public void Setup()
    {
        MinorA.Setup();
        MajorA.Setup();
        MinorB.Setup();
        MajorB.Setup();
    }

    public void SetNodeId(string nodeIdPrefix)
    {
        MajorA.nodeId = nodeIdPrefix + "_a";
        MajorB.nodeId = nodeIdPrefix + "_b";
    }
}
