namespace Orvo.Game.Inventory.Instances;

/// <summary>The owned companion.</summary>
// TODO: the companion's levels, phases and skills come with the companion's own records; this carries the stored state.
public sealed class InstanceReru : ItemInstance
{
    public int duplicate;
    public int limitBreak;
    public double exp;
    public List<int> skillLevel = [];

    public override string InstanceId => itemId;
    public override int Level => 1;
    public override int Quantity => duplicate;
    public override void Add(int amount) => duplicate += amount;
    public override void Subtract(int amount) => duplicate -= amount;

    public override void CopyFrom(ItemInstance other)
    {
        if (other is not InstanceReru reru) return;
        duplicate = reru.duplicate;
        limitBreak = reru.limitBreak;
        exp = reru.exp;
        skillLevel = reru.skillLevel;
    }
}
