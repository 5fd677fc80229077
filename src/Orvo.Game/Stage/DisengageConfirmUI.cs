/*
 * Shows the disengage countdown by listening to two static events of EnemyGroupManager, subscribed
 * to once the stage's dependencies have loaded. From then on, each report that leaving has begun
 * restarts the clip, and each timer change sets both the bar's value and the image's colour from
 * one ratio. OnDestroy removes the subscriptions, as static events would otherwise go on calling
 * this component.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Stage;

/// <summary>The countdown to breaking a fight off: the bar empties while the hero stands outside the combat area.</summary>
public sealed class DisengageConfirmUI : Component
{
    public Slider? _barSlider { get; set; }
    public GameObject? barParent { get; set; }
    public Image? sliderImage { get; set; }
    public Color startColor { get; set; } = Color.White;
    /// <summary>
    /// Shown at ratio 1, a full timer; startColor is shown at 0.
    /// </summary>
    public Color endColor { get; set; } = Color.White;

    /// <summary>Its default clip plays each time the hero starts to leave.</summary>
    public ClipPlayer? anim { get; set; }

    protected override void OnCreate()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllGameplayDependencyLoadedHandler;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += AllGameplayDependencyLoadedHandler;
    }

    private void AllGameplayDependencyLoadedHandler()
    {
        // Removing before adding keeps one subscription per handler even if the loaded event is
        // raised again.
        EnemyGroupManager.OnExitingChange -= ExitingChangeHandler;
        EnemyGroupManager.OnExitingChange += ExitingChangeHandler;
        EnemyGroupManager.OnDisengageConfirmTimerChange -= DisengageConfirmTimerChangeHandler;
        EnemyGroupManager.OnDisengageConfirmTimerChange += DisengageConfirmTimerChangeHandler;
    }

    public void ExitingChangeHandler(bool isExiting)
    {
        if (!isExiting) return;
        Log.Info("DISENGAGE " + GameObject.Name);
        if (anim is null) return;
        anim.StopAll();
        anim.Play();
    }

    public void DisengageConfirmTimerChangeHandler(float currentTimer, float maxTimer)
    {
        // A timer of 1.5 out of 3 gives 0.5, a colour midway between the two; a maximum of zero
        // gives 0 and avoids the division. The slider receives the ratio unclamped.
        var r = maxTimer > 0f ? currentTimer / maxTimer : 0f;
        if (_barSlider is not null) _barSlider.Value = r;
        if (sliderImage is not null) sliderImage.Color = Color.Lerp(startColor, endColor, MathX.Clamp01(r));
    }

    protected override void OnDestroy()
    {
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= AllGameplayDependencyLoadedHandler;
        EnemyGroupManager.OnExitingChange -= ExitingChangeHandler;
        EnemyGroupManager.OnDisengageConfirmTimerChange -= DisengageConfirmTimerChangeHandler;
    }
}
