using Orvo.Game.Inventory;

namespace Orvo.Game.Stage;

public enum PartyTrialMode { None = 0, Add = 1, Replace = 2 }

/// <summary>One trial party: borrowed heroes laid over or in place of the player's, with its own companion setting.</summary>
public sealed class TrialPartyDataSO
{
    public PartyTrialMode heroTrialMode { get; set; }

    /// <summary>A trial hero's item id is its hero id, "_trial_" and the trial level.</summary>
    public List<HeroSO> trialHeroSoList { get; } = [];

    public bool spawnReru { get; set; }
}
