using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A stage's trial party hook: scene events start and stop the trial at once; with <see cref="interceptPlayerParty"/>
/// the bootstrap lays the trial over the player's party before any hero is spawned.
/// </summary>
public sealed class TrialParty_Bus : Component
{
    public TrialPartyDataSO? trialSO { get; set; }

    public bool interceptPlayerParty { get; set; }

    public bool showGameplayUI { get; set; } = true;

    public void StartTrial()
    {
        if (trialSO is not null && PartyManager.Instance is { } party) party.SetTrialParty(trialSO, true, showGameplayUI).Forget("starting the trial party");
    }

    public void StopTrial() => PartyManager.Instance?.StopTrialMode(true).Forget("ending the trial party");
}
