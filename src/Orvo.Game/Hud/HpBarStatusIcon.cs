/*
 * Shows one status effect and follows it through its events. The bar calls Observe after creating
 * the icon; from then on a low-duration event starts the blink, and a refresh stops it and
 * rewrites the stack count. The bar calls OnStatusEffectEnd when the effect is removed, which
 * unhooks the icon and destroys its object.
 */
using System.Globalization;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Hud;

/// <summary>One applied status effect on a bar: its icon, its stack count above 1, and a blink while it runs low.</summary>
public sealed class HpBarStatusIcon : Component
{
    private const float BlinkSeconds = 0.3f;
    private const float BlinkAlpha = 0.25f;

    public Image? icon { get; set; }

    public Label? stackText { get; set; }

    /// <summary>The running-low warning; restarted and held at its start by a refresh.</summary>
    public Tween? lowDuration { get; private set; }

    public StatusEffectInstance? observedStatusEffect { get; private set; }

    public HpBarBase? HpBar { get; private set; }

    public bool IsWarning => lowDuration is { IsActive: true, IsPlaying: true };

    public void Observe(HpBarBase hpBar, StatusEffectInstance statusEffect)
    {
        HpBar = hpBar;
        observedStatusEffect = statusEffect;
        if (icon is not null) icon.Sprite = statusEffect.StatusEffectData?.Icon;
        ShowStack(statusEffect);
        // Removing first keeps one subscription per event if the same effect is observed again.
        statusEffect.OnStatusEffectLowDuration -= OnLowDuration;
        statusEffect.OnStatusEffectLowDuration += OnLowDuration;
        statusEffect.OnStatusEffectRefreshed -= OnStatusEffectRefresh;
        statusEffect.OnStatusEffectRefreshed += OnStatusEffectRefresh;
    }

    public void OnLowDuration(StatusEffectInstance statusEffect)
    {
        if (icon is null) return;
        lowDuration?.Kill();
        // Loops without end, 0.3 s down to a quarter alpha and 0.3 s back, until a refresh or the
        // icon's destruction kills it.
        lowDuration = icon.Fade(BlinkAlpha, BlinkSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void OnStatusEffectRefresh(StatusEffectInstance statusEffect)
    {
        lowDuration?.Kill();
        lowDuration = null;
        // A killed blink leaves the alpha wherever it stood, so full opacity is restored by hand.
        if (icon is not null) icon.Color = icon.Color with { A = 1f };
        ShowStack(statusEffect);
    }

    public void OnStatusEffectEnd()
    {
        Unobserve();
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        lowDuration?.Kill();
        Unobserve();
    }

    private void ShowStack(StatusEffectInstance statusEffect)
    {
        if (stackText is null) return;
        // A stack of 1 or less shows no number; 3 shows "3".
        stackText.Text = statusEffect.CurrentStack > 1 ? statusEffect.CurrentStack.ToString(CultureInfo.InvariantCulture) : "";
    }

    private void Unobserve()
    {
        // The field is cleared below, so the second call, from OnDestroy after OnStatusEffectEnd,
        // does nothing.
        if (observedStatusEffect is not { } effect) return;
        effect.OnStatusEffectLowDuration -= OnLowDuration;
        effect.OnStatusEffectRefreshed -= OnStatusEffectRefresh;
        observedStatusEffect = null;
    }
}
