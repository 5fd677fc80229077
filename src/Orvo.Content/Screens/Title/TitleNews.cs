/*
 * Builds the news overlay and the templates that NewsManager fills it from. Panel creates two
 * scroll views, hands their content nodes to the manager as targets, and gives it one template for
 * list entries and five for the blocks of an article: title, date, text, picture and link. It also
 * supplies the picture decoder, which turns downloaded bytes into a sprite. The panel and its
 * close button are stored on the title manager, not on NewsManager.
 */
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Startup.News;
using Orvo.Game.Startup.Title;
using SkiaSharp;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The news panel: the list of items on the left, the chosen one's text, pictures and links on the right.</summary>
internal static class TitleNews
{
    /// <summary>
    /// Both scroll views use this height. With the 64 of the header it takes 704 of the card's 820,
    /// which leaves 116 for the gap and the padding, so raising it means raising the card too.
    /// </summary>
    private const float Height = 640;

    private static Template<NewsSelectorUI> Entry { get; } = Screen<NewsSelectorUI>("News entry", (o, e) =>
    {
        o.Size(0, 64);
        // The pointer lands on the entry; its background is a layer of its own, so the button's press tint never hides the highlight.
        o.AddComponent<Image>().Color = Engine.Maths.Color.Clear;
        e.selfButton = o.AddComponent<Button>();
        var back = Node("Back").Surface(Palette.Raised, ThemeSprites.PanelSmall);
        o.Add(back.Stretch());
        e.image = back.GetComponent<Image>();
        (e.unhighlightColor, e.highlightColor) = (Palette.Raised, Palette.Primary);
        o.Add(Label(out e.title, TypeScale.Label, "", TextAlign.Left).Stretch(Space.M));
        // The entry has a fixed height of 64, so a long title has to stay on one line.
        e.title.Wrap = false;
    });

    private static Template Heading { get; } = Block("News title", o => o.Add(Text("", TypeScale.Title, TextAlign.Left).FitHeight()).Column(Space.XS).FitHeight());

    private static Template Released { get; } = Block("News date", o => o.Add(Text("", TypeScale.Caption with { Color = Palette.TextMuted }, TextAlign.Left).FitHeight()).Column(Space.XS).FitHeight());

    private static Template Paragraph { get; } = Block("News text", o => o.Add(Text("", TypeScale.Body, TextAlign.Left).FitHeight()).Column(Space.XS).FitHeight());

    private static Template Picture { get; } = Block("News picture", o =>
    {
        // The block starts one unit high and its image fully clear, so before a picture arrives it
        // draws nothing and takes almost no room.
        o.Size(0, 1);
        var image = o.AddComponent<Image>();
        image.Color = Engine.Maths.Color.Clear;
        o.AddComponent<NewsImageUI>().targetImage = image;
    });

    private static Template LinkButton { get; } = Block("News link", o =>
    {
        var button = Button(out _, "", kind: ButtonKind.Secondary).Size(360, Space.ControlHeight);
        o.Add(button).Row(Space.S).Size(0, Space.ControlHeight).Align(TextAlign.Left);
        var handler = button.AddComponent<ButtonHandlerUI>();
        // Block creates its root inactive, so the search has to include inactive objects to find
        // the label under the button.
        handler.buttonText = button.GetComponentInChildren<Label>(includeInactive: true);
    });

    // A content block is a UI rectangle that its column lays out.
    private static Template Block(string name, Action<GameObject> build) =>
        new(name, build) { CreateRoot = (n, parent) => GameObject.Create<Engine.Ui.RectTransform>(n, parent, active: false) };

    public static GameObject Panel(TitleScreenManager t)
    {
        // The decoder is a static hook. It is set only when empty, so one installed earlier stays,
        // and opening the title again changes nothing.
        NewsImageUI.Decode ??= DecodePicture;
        var panel = Node("News").Stretch();
        var news = panel.AddComponent<NewsManager>();
        var list = Scroll(out var listView, Height);
        var body = Scroll(out var bodyView, Height);
        news.targetNewsListWidget = listView.Content;
        news.targetContentWidget = bodyView.Content;
        news.newsSelectorUI = Entry;
        (news.title, news.releaseAt, news.contentText, news.imagePrefab, news.buttonPrefab) = (Heading, Released, Paragraph, Picture, LinkButton);
        var header = Node("Header").Row(Space.M,
            Text("title/news", TypeScale.Title, TextAlign.Left).Grow(),
            Button(out t.btnCancelNews, "title/close", kind: ButtonKind.Quiet).Size(200, Space.ControlHeight)).Size(0, 64);
        var columns = Node("Columns").Row(Space.L, list.Size(380, Height), body.Grow()).Size(0, Height);
        var card = Node("Card").Card().Anchor(new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(1400, 820))
            .Column(Space.L, header, columns).Padding(Space.XL);
        t.panelNews = panel;
        return panel.Add(KitParts.Dim(0.7f), card);
    }

    private static Sprite? DecodePicture(byte[] bytes)
    {
        // Bytes that Skia cannot decode give null here, and the method passes that on as a null
        // sprite.
        using var decoded = SKBitmap.Decode(bytes);
        if (decoded is null) return null;
        // The texture is given four bytes per pixel in RGBA order, so other formats are converted.
        // A bitmap already in that format is copied as well, so each using disposes a bitmap of
        // its own.
        using var bitmap = decoded.ColorType == SKColorType.Rgba8888 ? decoded.Copy() : decoded.Copy(SKColorType.Rgba8888);
        var texture = new Texture2D(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan().ToArray()) { Name = "News picture" };
        return Sprite.Whole("News picture", texture);
    }
}
