using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Progression;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Root;

// What the HUD shows of the running stage: its name, its timer and, on the pause screen, its challenges.
public sealed partial class GameplayUI
{
    private void SubscribeStageTimer()
    {
        StageManager.OnTimeViewUpdate -= OnTimeUpdateHandler;
        StageManager.OnTimeViewUpdate += OnTimeUpdateHandler;
    }

    private void UnsubscribeStageTimer() => StageManager.OnTimeViewUpdate -= OnTimeUpdateHandler;

    public void OnTimeUpdateHandler(float seconds)
    {
        if (TimeText is not null) TimeText.Text = seconds.ToMinutesSecond();
    }

    private void OnStageManagerExist()
    {
        ShowStageName();
        if (StageManager.Instance is not { } stage)
        {
            // An open area without a stage controller still tells the player where they are; it keeps no time.
            TimeText?.GameObject.SetActive(false);
            return;
        }
        TimeText?.GameObject.SetActive(true);
        stage.GameplayUIHandler();
    }

    // The stage card's name, and the pause's under a stage, in the player's language.
    private void ShowStageName()
    {
        if (StageManager.Instance is not { } stage)
        {
            if (StageNameText is not null) StageNameText.Text = PlaceName;
            return;
        }
        var data = stage.StageDataSO;
        if (StageNameText is not null) StageNameText.Text = $"[{data?.StageNumber}] {data?.StageName}";
        if (StageNameText_Pause is not null) StageNameText_Pause.Text = data?.StageName ?? "";
    }

    // An open area goes by the name the world map gives it; a scene without an area, by its own.
    private string PlaceName => AreaManager.Instance?.areaDataSO?.areaData.PlaceName ?? World.Scenes.Active.Name;

    // A language chosen in the pause's settings reaches the stage card and the open pause at once, not at the next stage.
    private Action<string>? _languageChanged;

    protected override void OnEnable() => Translations.LanguageChanged += _languageChanged ??= _ => Retext();

    private void Retext()
    {
        ShowStageName();
        if (IsPaused) FillPauseChallenges();
    }

    // False when the pause screen must not open.
    private bool FillPauseChallenges()
    {
        LeaveStageButton?.SetActive(StageManager.Instance is not null);
        if (StageManager.Instance is not { } stage)
        {
            FillFreeRoamPause();
            return true;
        }
        if (stage.StageProgressionData is not { } record)
        {
            Log.Error("StageProgressionData not found! Perhaps the StageDataSO is not configured properly.");
            return false;
        }
        var challenges = stage.StageDataSO?.StageChallenges ?? [];
        if (challenges.Length == 0)
        {
            StageNoChallengePanel?.SetActive(true);
            StageChallengePanel?.SetActive(false);
            if (StageDesc is not null) StageDesc.Text = stage.StageDataSO?.StageDescription ?? "";
            return true;
        }
        StageNoChallengePanel?.SetActive(false);
        StageChallengePanel?.SetActive(true);
        // Mid-stage nothing is met yet: "clear the stage", "within N seconds" and "fewer than N fall" are all judged
        // at the clear, so only a clear under way (or an earlier run's record) ticks a box.
        var results = stage.IsClearing ? stage.GetChallengeCompletionResults() : [];
        for (var i = 0; i < ChallengesTexts.Length; i++)
        {
            var has = i < challenges.Length;
            if (ChallengesTexts[i] is { } text)
            {
                text.GameObject.SetActive(has);
                if (has) text.Text = challenges[i].ChallengeText;
            }
            if (i >= ChallengesCheckBox.Length || ChallengesCheckBox[i] is not { } tick) continue;
            // A challenge cleared in an earlier run stays ticked whatever this run has done.
            var ticked = has && (record.IsChallengeCompleted is { } done && i < done.Length && done[i] || i < results.Length && results[i]);
            tick.SetActive(ticked);
        }
        return true;
    }

    // An open area without a stage controller pauses too: it has no challenges and nothing to give up, so the screen
    // names the area and says so, and only resuming and the way to the lobby are offered.
    private void FillFreeRoamPause()
    {
        StageNoChallengePanel?.SetActive(true);
        StageChallengePanel?.SetActive(false);
        if (StageNameText_Pause is not null) StageNameText_Pause.Text = PlaceName;
        if (StageDesc is not null) StageDesc.Text = Translations.GetOrNull(FreeRoamDescriptionKey) ?? "";
    }
}
