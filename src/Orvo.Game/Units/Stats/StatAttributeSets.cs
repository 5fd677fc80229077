namespace Orvo.Game.Units.Stats;

// TODO: the stat definitions, base values and growth of each set come with the units and their stats; the databases
// only hand these references on.
public abstract class StatAttributesBaseSO
{
    public string Name { get; set; } = "";
}

public sealed class HeroStatAttributesSO : StatAttributesBaseSO;

public sealed class EquipmentStatAttributesSO : StatAttributesBaseSO;

public sealed class ReruStatAttributesSO : StatAttributesBaseSO;
