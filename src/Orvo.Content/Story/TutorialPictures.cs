using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using SkiaSharp;

namespace Orvo.Content.Story;

/// <summary>
/// The tutorials' pictures: the keys a step teaches, drawn as key caps on a panel, offered under "tutorial/picture/…"
/// and, for the player's language and control scheme, under "tutorial/picture/{language}/…" (with "pad/" before the
/// name on a pad). The controls lessons' pictures read the keys from the player's controls, each mark with a word
/// under it; the others' words on the caps and the caption are looked up under "tutorial/picture/{name}/…".
/// </summary>
public static partial class TutorialPictures
{
    public const string Prefix = "tutorial/picture/";

    public static ContentKey Key(string name) => new(Prefix + name);

    public static ContentKey Key(string name, string language, bool pad = false) => new(Prefix + language + "/" + (pad ? "pad/" : "") + name);

    public static void Register(ContentCatalog catalog)
    {
        foreach (var (name, keys, caption) in Pictures)
            if (!catalog.Exists(Key(name))) catalog.Register<Texture>(Key(name), () => Draw(name, keys, caption, null));
        foreach (var (name, marks) in ControlPictures)
            if (!catalog.Exists(Key(name))) catalog.Register<Texture>(Key(name), () => DrawControls(name, marks));
    }

    /// <summary>
    /// The picture <paramref name="name"/> in the player's language and, for a picture of the controls, for the scheme
    /// in use, offered to <paramref name="catalog"/> when first asked for.
    /// </summary>
    public static ContentKey InLanguage(string name, ContentCatalog catalog)
    {
        var language = Translations.Language;
        if (Array.Find(ControlPictures, p => p.Name == name) is { Name: not null } controls)
        {
            var keyed = Key(name, language, Game.Story.Tutorials.LessonKeys.OnPad);
            if (!catalog.Exists(keyed)) catalog.Register<Texture>(keyed, () => DrawControls(name, controls.Marks));
            return keyed;
        }
        var key = Key(name, language);
        if (!catalog.Exists(key) && Array.Find(Pictures, p => p.Name == name) is { Name: not null } picture)
            catalog.Register<Texture>(key, () => Draw(name, picture.Keys, picture.Caption, language));
        return key;
    }

    // The caps and the caption: a text starting with "~" is the last part of its translation key, the rest as written.
    private static readonly (string Name, string[] Keys, string Caption)[] Pictures =
    [
        ("journey", ["~story", "~stage", "~party"], "~caption"),
    ];

    /// <summary>A cap's or caption's words in <paramref name="language"/> (English when none is given).</summary>
    public static string Text(string picture, string text, string? language) =>
        !text.StartsWith('~') ? text
        : Translations.Table.TryGet(Prefix + picture + "/" + text[1..], language ?? "en", out var found) ? found : text[1..];

    private static SKTypeface Face(string name) =>
        Engine.Ui.Text.FontPack.Find(name) is { } bytes ? SKTypeface.FromData(SKData.CreateCopy(bytes)) ?? SKTypeface.Default : SKTypeface.Default;

    private static Texture2D Draw(string name, string[] keys, string caption, string? language)
    {
        const int w = 640, h = 300;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var c = new SKCanvas(bitmap))
        {
            c.Clear(new SKColor(22, 26, 42));
            using var glow = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.6f, [new SKColor(61, 139, 255, 90), SKColors.Transparent], SKShaderTileMode.Clamp) };
            c.DrawRect(0, 0, w, h, glow);
            using var face = Face("Inter-Bold.");
            using var regular = Face("Inter-Regular.");
            using var font = new SKFont(face, 40);
            using var small = new SKFont(regular, 26);
            keys = [.. keys.Select(k => Text(name, k, language))];
            caption = Text(name, caption, language);
            var widths = keys.Select(k => Math.Max(96f, font.MeasureText(k) + 48f)).ToArray();
            var total = widths.Sum() + 28f * (keys.Length - 1);
            var x = (w - total) / 2f;
            for (var i = 0; i < keys.Length; i++)
            {
                var rect = new SKRect(x, 70, x + widths[i], 166);
                using (var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 120), IsAntialias = true }) c.DrawRoundRect(new SKRect(rect.Left, rect.Top + 10, rect.Right, rect.Bottom + 10), 18, 18, shadow);
                using (var cap = new SKPaint { Color = new SKColor(40, 48, 73), IsAntialias = true }) c.DrawRoundRect(rect, 18, 18, cap);
                using (var edge = new SKPaint { Color = new SKColor(255, 200, 87), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 }) c.DrawRoundRect(rect, 18, 18, edge);
                using (var ink = new SKPaint { Color = SKColors.White, IsAntialias = true })
                    c.DrawText(keys[i], rect.MidX, rect.MidY + 14, SKTextAlign.Center, font, ink);
                x += widths[i] + 28f;
            }
            using var muted = new SKPaint { Color = new SKColor(163, 171, 198), IsAntialias = true };
            c.DrawText(caption, w / 2f, 236, SKTextAlign.Center, small, muted);
        }
        return new Texture2D(w, h, bitmap.GetPixelSpan().ToArray()) { Name = "Tutorial " + name + (language is null ? "" : " " + language) };
    }
}
