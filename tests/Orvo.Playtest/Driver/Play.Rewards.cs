using Orvo.Game.Inventory.Rewards;

namespace Orvo.Playtest.Driver;

/// <summary>The reward popup a paid claim or a gift shows, closed as a player closes it.</summary>
public sealed partial class Play
{
    /// <summary>
    /// Waits for the reward popup (and for <paramref name="shows"/> on it, when given), lets it come in for
    /// <paramref name="settle"/> seconds, presses Close and waits for it to go.
    /// </summary>
    public async Task CloseRewards(string? shows = null, int? frames = null, float settle = 0f)
    {
        await WaitUntil(() => RewardGetNotification.Instance is { IsOpen: true }, "the rewards shown", frames);
        if (shows is not null) await WaitForText(shows);
        if (settle > 0f) Wait(settle);
        await Click("Close");
        await WaitUntil(() => RewardGetNotification.Instance is not { IsOpen: true }, "the reward popup closed");
    }
}
