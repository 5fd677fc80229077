/*
 * Pops a status caption in a fixed order: the base call words the main label, the glow layer
 * copies it, the glow flashes through the font material or, without one, the copy's own colour,
 * and the pop clip starts last.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>A status effect's name and icon, its glow layer flashing white and settling on the preset's colour.</summary>
public sealed class DamageTextStatusEffect : DamageTextBase
{
    /// <summary>Drawn behind the text with the same words, as its glow.</summary>
    public Label? doubleText { get; set; }

    public Image? statusIcon { get; set; }

    public float glowFadeTime { get; set; } = 0.2f;

    public Color glowColor { get; set; } = new(0f, 0f, 1f, 1f);

    public static readonly string ID_GlowColor = TextGlow.GlowColor;

    public override void PopDamageText(DamageTextRequest request)
    {
        TakeFontMaterial();
        base.PopDamageText(request);
        if (doubleText is not null)
        {
            // Read after the base call, so the prefix is already in it; without a main label the
            // same string is built here, "+" and "Burn" giving "+Burn".
            doubleText.Text = damageText?.Text ?? prefix + request.displayText;
            doubleText.FontSize = request.fontSize;
        }
        if (fontMaterial is { } material)
        {
            material.SetColor(ID_GlowColor, Color.White);
            Tween.To(() => material.GetColor(ID_GlowColor), c => material.SetColor(ID_GlowColor, c), glowColor, glowFadeTime);
        }
        else if (doubleText is not null)
        {
            doubleText.Color = Color.White;
            doubleText.ColorTo(glowColor, glowFadeTime).SetTarget(this);
        }
        if (statusIcon is not null)
        {
            // A reused text keeps its last sprite, so a request without an icon must hide the
            // image.
            statusIcon.GameObject.SetActive(request.damageIcon is not null);
            if (request.damageIcon is not null) statusIcon.Sprite = request.damageIcon;
        }
        PlayPop(DamageTextIconPop.PopTrigger);
    }
}
