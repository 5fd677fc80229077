using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>
/// The damage number: a pop clip ("pop", or "popcrit" for a critical hit) that ends in <see cref="DamageTextBase.Despawn"/>,
/// dimmed when another hero dealt it, with the back-attack mark and the effectiveness arrow.
/// </summary>
public sealed class DamageTextIconPop : DamageTextBase
{
    public const string PopTrigger = "pop";
    public const string PopCritTrigger = "popcrit";

    private static readonly Color CritFlash = new(1f, 0f, 0f, 1f);

    public CanvasGroup? parentCanvas { get; set; }

    public float glowFadeTime { get; set; } = 0.2f;

    public static readonly string ID_GlowPower = TextGlow.GlowPower;

    public GameObject? backAttackIcon { get; set; }

    /// <summary>An arrow: up for effective, flipped down for ineffective.</summary>
    public GameObject? effectiveIndicator { get; set; }

    public override void PopDamageText(DamageTextRequest request)
    {
        TakeFontMaterial();
        base.PopDamageText(request);
        PlayPop(request.isCritical ? PopCritTrigger : PopTrigger);
        if (parentCanvas is not null) parentCanvas.Alpha = request.isActiveCharactersDmg ? 1f : 0.3f;
        backAttackIcon?.SetActive(request is { isBackAttack: true, isActiveCharactersDmg: true });
        if (request.isActiveCharactersDmg && effectiveIndicator is not null) ShowEffectiveness(request.resistanceResult);
        if (damageText is null) return;
        // A pooled text keeps its last look, so a plain hit after a critical one must undo the bold.
        damageText.Bold = request.isCritical;
        if (shadowText is not null) shadowText.Bold = request.isCritical;
        if (!request.isCritical) return;
        if (fontMaterial is { } material)
        {
            // On the shared material on purpose: a critical hit lights up every number of its kind for a moment.
            material.SetFloat(ID_GlowPower, 1f);
            Tween.To(() => material.GetFloat(ID_GlowPower), v => material.SetFloat(ID_GlowPower, v), 0f, glowFadeTime);
        }
        damageText.Color = CritFlash;
        damageText.ColorTo(Color.White, glowFadeTime).SetTarget(this);
    }

    private void ShowEffectiveness(ResistanceResult result)
    {
        var arrow = effectiveIndicator!;
        switch (result)
        {
            case ResistanceResult.None:
                arrow.SetActive(false);
                break;
            case ResistanceResult.Ineffective:
                arrow.SetActive(true);
                arrow.Transform.LocalScale = new Vector3(1f, -1f, 1f);
                break;
            case ResistanceResult.Effective:
                arrow.SetActive(true);
                arrow.Transform.LocalScale = Vector3.One;
                break;
        }
    }
}
