using Orvo.Engine.Maths;

namespace Orvo.Content.Theme;

/// <summary>A text look of the type scale.</summary>
public sealed record TextLook(float Size, bool Bold, Color Color);

/// <summary>The type scale, in canvas units at 1920x1080.</summary>
public static class TypeScale
{
    public static readonly TextLook Display = new(60, true, Palette.Text);
    public static readonly TextLook Title = new(40, true, Palette.Text);
    public static readonly TextLook Heading = new(30, true, Palette.Text);
    public static readonly TextLook Body = new(24, false, Palette.Text);
    public static readonly TextLook Muted = new(22, false, Palette.TextMuted);
    public static readonly TextLook Caption = new(19, false, Palette.TextMuted);
    public static readonly TextLook Label = new(22, true, Palette.Text);
}

/// <summary>Spacing steps and corner radii.</summary>
public static class Space
{
    public const float XS = 4, S = 8, M = 14, L = 22, XL = 36;
    public const float Radius = 14, RadiusSmall = 9;
    public const float ControlHeight = 54;
}
