using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A stage's trial party hook: scene events start and stop the trial, and the changed party's hero is sent to the
/// override point when one is set. With <see cref="interceptPlayerParty"/> the bootstrap lays the trial over the
/// player's party before any hero is spawned.
/// </summary>
public sealed class TrialParty_Bus : Component
{
    public TrialPartyDataSO? trialSO { get; set; }

    public bool interceptPlayerParty { get; set; }

    public bool showGameplayUI { get; set; } = true;

    public Transform? spawnPointOverrider { get; set; }

    public void Start_Trial() => Start_TrialAsync().Forget("starting the trial party");

    public async Task Start_TrialAsync()
    {
        if (trialSO is null || PartyManager.Instance is not { } party) return;
        await party.SetTrialParty(trialSO, true, showGameplayUI);
        TeleportHero();
    }

    public void Stop_Trial() => Stop_TrialAsync().Forget("ending the trial party");

    public async Task Stop_TrialAsync()
    {
        if (PartyManager.Instance is not { } party) return;
        await party.StopTrialMode(true);
        TeleportHero();
    }

    public void TeleportHero()
    {
        if (spawnPointOverrider is not null && GameplayPartyManager.Instance is { } party) party.TeleportTo(spawnPointOverrider).Forget("moving the trial party");
    }
}
