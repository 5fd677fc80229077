namespace Orvo.Game.Heroes;

/// <summary>One authored hero move.</summary>
// TODO: the move's hits, costs, gauges, camera and attack logics come with the heroes.
public sealed class HeroAttackSO
{
    public string Name { get; set; } = "";
}
