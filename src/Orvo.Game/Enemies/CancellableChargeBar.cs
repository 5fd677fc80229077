using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Abilities.EnemyAttackLogic;

namespace Orvo.Game.Enemies;

/// <summary>
/// The bar a breakable charge raises over the enemy: the damage taken so far against the damage that breaks the
/// charge. It fades in half a second after the charge begins and goes with the charge.
/// </summary>
public sealed class CancellableChargeBar : Component
{
    public CanvasGroup? CanvasGroup { get; set; }
    public Slider? receivedDamageSlider { get; set; }

    private General_CancellableCharge? _cancellableCharge;

    protected override void OnCreate()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
    }

    public async Task Setup(General_CancellableCharge cancellableCharge)
    {
        Unsubscribe();
        _cancellableCharge = cancellableCharge;
        if (receivedDamageSlider is not null) receivedDamageSlider.Value = 0;
        cancellableCharge.OnReceivedDamageChange += ReceivedDamageChangedHandler;
        await GameTasks.Delay(0.25f);
        if (!this.Exists || CanvasGroup is not { } group) return;
        Tween.To(() => group.Alpha, v => group.Alpha = v, 1f, 0.25f).SetTarget(group).SetLink(GameObject);
    }

    public void ReceivedDamageChangedHandler(float current, float max)
    {
        if (receivedDamageSlider is not null) receivedDamageSlider.Value = max > 0f ? current / max : 1f;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_cancellableCharge is not null) _cancellableCharge.OnReceivedDamageChange -= ReceivedDamageChangedHandler;
        _cancellableCharge = null;
    }
}
