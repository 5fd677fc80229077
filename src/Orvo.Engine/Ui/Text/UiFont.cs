using SkiaSharp;

namespace Orvo.Engine.Ui.Text;

/// <summary>A family: the regular and bold faces, and an italic face when the family has one.</summary>
public sealed class UiFont
{
    private static UiFont? s_default;

    public UiFont(string name, FontFace regular, FontFace bold, FontFace? italic = null, FontFace? boldItalic = null)
    {
        Name = name;
        Regular = regular;
        Bold = bold;
        Italic = italic ?? new FontFace(regular.Name + " Italic", regular.Typeface, syntheticItalic: true);
        BoldItalic = boldItalic ?? new FontFace(bold.Name + " Italic", bold.Typeface, syntheticItalic: true);
    }

    public string Name { get; }
    public FontFace Regular { get; }
    public FontFace Bold { get; }
    public FontFace Italic { get; }
    public FontFace BoldItalic { get; }

    public FontFace Face(bool bold, bool italic) => (bold, italic) switch
    {
        (false, false) => Regular,
        (true, false) => Bold,
        (false, true) => Italic,
        _ => BoldItalic,
    };

    /// <summary>The game's type: Inter from the font pack, or the system's default sans-serif if the pack is missing.</summary>
    public static UiFont Default => s_default ??= LoadDefault();

    private static UiFont LoadDefault()
    {
        var regular = FromPack("Inter-Regular") ?? FromSystem(SKFontStyle.Normal);
        var bold = FromPack("Inter-SemiBold") ?? FromPack("Inter-Bold") ?? FromSystem(SKFontStyle.Bold);
        var italic = FromPack("Inter-Italic");
        return new UiFont("Inter", regular, bold, italic);
    }

    /// <summary>A heavier cut of the default family for headings, falling back to its bold.</summary>
    public static FontFace Heavy => s_heavy ??= FromPack("Inter-ExtraBold") ?? FromPack("Inter-Bold") ?? Default.Bold;

    private static FontFace? s_heavy;

    private static FontFace? FromPack(string name)
    {
        var bytes = FontPack.Find(name + ".");
        if (bytes is null) return null;
        var typeface = SKTypeface.FromData(SKData.CreateCopy(bytes));
        return typeface is null ? null : new FontFace(name, typeface);
    }

    private static FontFace FromSystem(SKFontStyle style) =>
        new("sans-serif", SKTypeface.FromFamilyName("sans-serif", style) ?? SKTypeface.Default);
}
