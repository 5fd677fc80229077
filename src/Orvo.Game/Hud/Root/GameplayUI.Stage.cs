using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Hud.Root;

// What the HUD shows of the running stage: its name, its timer and, on the pause screen, its challenges.
public sealed partial class GameplayUI
{
    private void SubscribeStageTimer()
    {
        // TODO: OnTimeUpdateHandler joins the stage controller's StageManager.OnTimeViewUpdate (removed first).
    }

    private void UnsubscribeStageTimer()
    {
        // TODO: OnTimeUpdateHandler leaves StageManager.OnTimeViewUpdate.
    }

    public void OnTimeUpdateHandler(float seconds)
    {
        if (TimeText is not null) TimeText.Text = seconds.ToMinutesSecond();
    }

    private void OnStageManagerExist()
    {
        // TODO: with a StageManager, StageNameText shows "[" + StageNumber + "] " + StageName, StageNameText_Pause the
        // StageName, and the controller's GameplayUIHandler runs (it may hide the stage info through the bus).
    }

    // False when the pause screen must not open.
    private bool FillPauseChallenges()
    {
        // TODO: the stage controller's challenge list fills the pause screen once StageManager exists; without it the
        // screen opens on the no-challenge panel.
        StageChallengePanel?.SetActive(false);
        StageNoChallengePanel?.SetActive(true);
        return true;
    }
}
