using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Hud;

/// <summary>
/// The glow of a floating text: a copy of its words drawn behind it, coloured each frame from the font's shared
/// material. "_GlowColor" gives its colour (its own rest colour while the material has none) and "_GlowPower" flashes
/// it toward <see cref="flashColor"/>. The material is shared by every copy of a template, so they all glow together.
/// </summary>
public sealed class TextGlow : Component
{
    public const string GlowPower = "_GlowPower";
    public const string GlowColor = "_GlowColor";

    public Material? fontMaterial { get; set; }

    public Label? layer { get; set; }

    /// <summary>The layer's colour with no glow on it.</summary>
    public Color restColor { get; set; } = new(0.03f, 0.04f, 0.08f, 0.85f);

    public Color flashColor { get; set; } = new(1f, 0.82f, 0.35f, 1f);

    protected override void LateUpdate()
    {
        if (fontMaterial is not { } material || layer is null) return;
        var color = material.HasProperty(GlowColor) ? material.GetColor(GlowColor) : restColor;
        layer.Color = Color.Lerp(color, flashColor, Math.Clamp(material.GetFloat(GlowPower), 0f, 1f));
    }
}
