using Orvo.Engine.Maths;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>How an open dropdown list looks; the theme fills it.</summary>
public sealed record DropdownStyle
{
    public Graphics.Sprite? Panel { get; init; }
    /// <summary>A soft shadow drawn under the list, nine-sliced, extending <see cref="ShadowSpread"/> beyond it.</summary>
    public Graphics.Sprite? Shadow { get; init; }
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.4f);
    public float ShadowSpread { get; init; } = 18f;
    public Graphics.Sprite? Item { get; init; }
    public Color PanelColor { get; init; } = new(0.12f, 0.13f, 0.17f);
    public Color ItemColor { get; init; } = new(0.18f, 0.2f, 0.26f);
    public Color SelectedColor { get; init; } = new(0.3f, 0.45f, 0.9f);
    public Color TextColor { get; init; } = Color.White;
    public ColorBlock ItemStates { get; init; } = ColorBlock.Default;
    public float ItemHeight { get; init; } = 48f;
    public float FontSize { get; init; } = 24f;
    public float Inset { get; init; } = 6f;
    public float Gap { get; init; } = 4f;
}
