using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Shop.Challenge;

/// <summary>One challenge stage: its Roman number, picture and the stars earned on it; covered while still locked.</summary>
public sealed class DPR_Challenge_ButtonUI : Component
{
    public StageDataSO? stageDataSO;
    public Image? stageImage;
    public Label? stageNumber, stageName;
    public Image?[] stars = new Image?[3];
    public Button? button;
    public GameObject? disabler;
    public DPR_UI? dprUI;

    private Action? _click;

    public void Setup(StageDataSO stageData, DPR_UI dpr)
    {
        stageDataSO = stageData;
        dprUI = dpr;
        if (stageNumber is not null) stageNumber.Text = stageData.StageNumberRoman;
        if (stageName is not null) stageName.Text = stageData.StageName;
        if (stageImage is not null && stageData.stageSprite is { } sprite) stageImage.Sprite = sprite;
        if (button is null) return;
        _click ??= OnClick;
        button.Clicked.RemoveListener(_click);
        button.Clicked.AddListener(_click);
    }

    /// <summary>Star i shows when the record holds challenge i as done; stars the record has no flag for stay hidden.</summary>
    public void Refresh()
    {
        var flags = stageDataSO is null ? null : PlayerDataManager.Progress?.GetStage(stageDataSO.ChapterId, stageDataSO.StageId)?.IsChallengeCompleted;
        for (var i = 0; i < stars.Length; i++)
            stars[i]?.GameObject.SetActive(flags is not null && i < flags.Length && flags[i]);
    }

    public void OnClick()
    {
        if (stageDataSO is not null) dprUI?.SelectStage(stageDataSO);
    }

    /// <summary>A designer's preview: marks challenges up to <paramref name="star"/> done in memory only, nothing saved.</summary>
    public void SimulateCompleteChallengeStarsByIndex(int star)
    {
        if (stageDataSO is null || PlayerDataManager.Progress?.GetStage(stageDataSO.ChapterId, stageDataSO.StageId) is not { IsChallengeCompleted: { } flags }) return;
        for (var i = 0; i < flags.Length; i++) flags[i] = i <= star;
        Refresh();
    }
}
