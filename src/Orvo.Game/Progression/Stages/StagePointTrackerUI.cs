using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Progression.Stages;

/// <summary>The HUD line with the current stage point's title; it fades out between points and at the chain's end.</summary>
public sealed class StagePointTrackerUI : Component
{
    public CanvasGroup? canvasGroup;
    public Label? pointTitle;
    public ClipPlayer? pointAnimation;

    protected override void OnCreate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    protected override void Start()
    {
        StagePointManager.OnStagePointChange -= ChangeHandler;
        StagePointManager.OnStagePointChange += ChangeHandler;
        StagePointManager.OnStagePointAllCompleted -= HideGui;
        StagePointManager.OnStagePointAllCompleted += HideGui;
    }

    private void ChangeHandler(StagePoint? previous, StagePoint? current) => RefreshData(current);

    public void RefreshData(StagePoint? current)
    {
        HideGui();
        if (current is not { ShowPointTitle: true }) return;
        if (pointTitle is not null) pointTitle.Text = current.StagePointTitle;
        ShowGui();
    }

    public void ShowGui() => FadeTo(1f);

    public void HideGui() => FadeTo(0f);

    public void PlayAnimation() => pointAnimation?.Play();

    private void FadeTo(float alpha)
    {
        if (canvasGroup is null) return;
        Tween.Kill(canvasGroup);
        canvasGroup.Fade(alpha, 0.5f);
    }

    protected override void OnDestroy()
    {
        StagePointManager.OnStagePointChange -= ChangeHandler;
        StagePointManager.OnStagePointAllCompleted -= HideGui;
    }
}
