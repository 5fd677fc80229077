namespace Orvo.Content.Art.Places;

/// <summary>Every small thing a place is dressed with.</summary>
public enum PropKind
{
    Rock, MossRock, DesertRock, IceRock, Cliff, RedCliff, IceCliff, Bush, FrostBush, Flowers, Cactus, Mushroom,
    Pillar, BrokenPillar, FallenPillar, Arch, Wall, Fence, Crate, Barrel, Chest, Signpost, Torch, OreDeposit, Crystal, Bones,
}
