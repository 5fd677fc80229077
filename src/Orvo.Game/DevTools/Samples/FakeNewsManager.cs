/*
 * Loads news from the backend, lists the titles and renders the clicked item. GetNews, started by
 * Start, fills newsData and creates one selector per item; a click reaches OnSelectorClicked,
 * which empties the content panel and adds title, date and body. The body passes through two
 * rounds of regular expressions: SplitHtmlToElements cuts out the supported elements, then
 * ConvertHtmlElementToRichText recognises each and instantiates the matching template.
 * ButtonHandlerUI sits on the button template and opens its stored link when clicked.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Device;
using Orvo.Game.Startup.News;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The sample news panel: the backend's active news in its order, and one shown at a time, its body's simple HTML
/// (headings, paragraphs, list items, pictures and link buttons, each on one line and written exactly so) laid out as
/// rich text, downloaded pictures and buttons. Nothing is selected until an entry is clicked.
/// </summary>
public sealed partial class FakeNewsManager : Component
{
    /// <summary>
    /// Written into the size tags of the rich text for headings; pFontSize does the same for
    /// paragraphs, while list items carry no size tag.
    /// </summary>
    public const int h1FontSize = 18;
    public const int pFontSize = 13;

    public Transform? targetNewsListWidget;
    public Template<NewsSelectorUI>? newsSelectorUI;
    public Transform? targetContentWidget;
    public Template? title, releaseAt, contentText, imagePrefab, buttonPrefab;
    /// <summary>
    /// Sample body for TryCreate. It splits into seven pieces: a heading, a paragraph, three list
    /// items, a picture and a button; the ul tags match nothing and are dropped.
    /// </summary>
    public string htmlContent = "<h1>Patch Notes</h1><p>New features in this update:</p><ul><li>Feature A added</li><li>Improved performance</li><li>Bug fixes</li></ul>"
        + "<img src=\"https://news.orvo.example/patch.png\"><button a=\"https://news.orvo.example/notes\">Learn More</button>";

    public static Action? OnHide { get; set; }
    public static Action? OnShow { get; set; }

    public List<NewsSelectorUI> list = [];
    public List<NewsData> newsData = [];

    /// <summary>The running load, for tests.</summary>
    public Task? Loading { get; private set; }

    /// <summary>
    /// Finds whole elements in one pass, so they come out in page order. The lazy part stops at the
    /// nearest closing tag: "&lt;p&gt;A&lt;/p&gt;&lt;p&gt;B&lt;/p&gt;" gives two matches. A tag
    /// with extra attributes or other letter case is not matched, and its text is left out.
    /// </summary>
    [GeneratedRegex("""(<h1>[^\n]*?</h1>)|(<p>[^\n]*?</p>)|(<li>[^\n]*?</li>)|(<img src=["'][^"'\n]*["']>)|(<button a=["'][^"'\n]*["']>[^\n]*?</button>)""")]
    private static partial Regex Elements();

    /// <summary>
    /// These five patterns repeat the alternatives of Elements with a group around the inner value.
    /// Change both together, or an element may be cut out and then recognised by none of them.
    /// </summary>
    [GeneratedRegex("<h1>([^\n]*?)</h1>")] private static partial Regex Heading();
    [GeneratedRegex("<p>([^\n]*?)</p>")] private static partial Regex Paragraph();
    [GeneratedRegex("<li>([^\n]*?)</li>")] private static partial Regex ListItem();
    [GeneratedRegex("""<img src=["']([^"'\n]*)["']>""")] private static partial Regex Picture();
    /// <summary>
    /// Group 1 is the link and group 2 the label.
    /// </summary>
    [GeneratedRegex("""<button a=["']([^"'\n]*)["']>([^\n]*?)</button>""")] private static partial Regex LinkButton();

    protected override void Start()
    {
        Loading = GetNews();
        Loading.Forget("loading the sample news");
    }

    public async Task GetNews()
    {
        list = [];
        DestroyAllChild(targetNewsListWidget);
        OnShow?.Invoke();
        var result = await ClientAPI.GetAllNews();
        // Comes before the early return so a loading panel closes whatever the reply was.
        OnHide?.Invoke();
        // A missing reply or a code other than 200 leaves the list cleared and newsData as it was.
        if (IsDestroyed || result is not { HttpCode: 200 }) return;
        newsData = result.Data ?? [];
        if (newsSelectorUI is null) return;
        foreach (var item in newsData)
        {
            var entry = newsSelectorUI.Instantiate(targetNewsListWidget);
            var id = item.ID;
            // The click keeps the id and looks the item up in newsData at that moment, along with
            // the entry it must highlight.
            entry.Set(item.Title, () => OnSelectorClicked(id, entry));
            list.Add(entry);
        }
    }

    public void OnSelectorClicked(string? id, NewsSelectorUI entry)
    {
        foreach (var e in list) e.SetHighlight(false);
        entry.SetHighlight(true);
        // The old content goes before the lookup, so an id that is not found leaves the panel
        // empty.
        DestroyAllChild(targetContentWidget);
        var item = newsData.Find(n => n.ID == id);
        if (item is null)
        {
            Log.Info("News not found");
            return;
        }
        Line(title, item.Title ?? "");
        // Month names follow the current culture, while the order month, day, year is fixed by the
        // format.
        Line(releaseAt, "Release Date: " + item.CreatedAt.ToString("MMMM dd, yyyy", CultureInfo.CurrentCulture));
        foreach (var element in SplitHtmlToElements(item.Body ?? "")) ConvertHtmlElementToRichText(element);
        // Done once after the last piece is added, so the layout takes the complete content into
        // account.
        if (targetContentWidget is RectTransform rect) LayoutRebuilder.ForceRebuild(rect);
    }

    /// <summary>
    /// Renders the sample body without a backend. It does not clear the panel, so the pieces are
    /// added below what is already there.
    /// </summary>
    public void TryCreate()
    {
        foreach (var element in SplitHtmlToElements(htmlContent)) ConvertHtmlElementToRichText(element);
    }

    public static List<string> SplitHtmlToElements(string body) => [.. Elements().Matches(body).Select(m => m.Value)];

    /// <summary>
    /// The first pattern found anywhere in the element wins, so the order of the tests matters:
    /// "&lt;li&gt;&lt;p&gt;x&lt;/p&gt;&lt;/li&gt;" is cut out as one list item but shown as the
    /// paragraph "x", without the dash. Text that matches none adds nothing.
    /// </summary>
    public void ConvertHtmlElementToRichText(string element)
    {
        if (Heading().Match(element) is { Success: true } h) InstantiateText(string.Format("<size={0}><b>{1}</b></size>", h1FontSize, h.Groups[1].Value));
        else if (Paragraph().Match(element) is { Success: true } p) InstantiateText(string.Format("<size={0}>{1}</size>", pFontSize, p.Groups[1].Value));
        else if (ListItem().Match(element) is { Success: true } li) InstantiateText("- " + li.Groups[1].Value);
        else if (Picture().Match(element) is { Success: true } img) InstantiateImageDownloader(img.Groups[1].Value);
        else if (LinkButton().Match(element) is { Success: true } b) InstantiateButton(b.Groups[2].Value, b.Groups[1].Value);
    }

    public void InstantiateText(string richText) => Line(contentText, richText);

    /// <summary>
    /// The download is started and not awaited, so later pieces are placed without waiting for the
    /// picture.
    /// </summary>
    public void InstantiateImageDownloader(string imageUrl)
    {
        if (imagePrefab is null || targetContentWidget is null) return;
        imagePrefab.Instantiate(targetContentWidget).GetComponentInChildren<NewsImageUI>(includeInactive: true)?.SetImageUrl(imageUrl).Forget("loading a news picture");
    }

    public void InstantiateButton(string label, string link)
    {
        if (buttonPrefab is null || targetContentWidget is null) return;
        buttonPrefab.Instantiate(targetContentWidget).GetComponentInChildren<ButtonHandlerUI>(includeInactive: true)?.SetButton(label, link);
    }

    /// <summary>
    /// Walks backwards so that removing a child does not shift the ones still to be visited.
    /// </summary>
    public void DestroyAllChild(Transform? parent)
    {
        if (parent is null) return;
        for (var i = parent.Children.Count - 1; i >= 0; i--) World.Destroy(parent.Children[i].GameObject);
    }

    /// <summary>
    /// Shared by title, date and body text. Inactive children are searched too, so a template may
    /// keep its label switched off; without a template or panel the line is skipped.
    /// </summary>
    private void Line(Template? template, string text)
    {
        if (template is null || targetContentWidget is null) return;
        if (template.Instantiate(targetContentWidget).GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
    }
}

/// <summary>A news body's link button: opens web pages only, so a link can never start a program or open a file.</summary>
public sealed class ButtonHandlerUI : Component
{
    public Label? buttonText;
    public string linkUrl = "";

    /// <summary>
    /// Call it once per instance, since each call adds another click listener. The link is read
    /// from linkUrl at click time, so changing that field later changes the page opened.
    /// </summary>
    public void SetButton(string text, string url)
    {
        if (buttonText.Exists) buttonText.Text = text;
        linkUrl = url;
        GetComponentInChildren<Button>(includeInactive: true)?.Clicked.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        // An empty link makes the button do nothing.
        if (!string.IsNullOrEmpty(linkUrl)) WebPageOpener.Open(linkUrl);
    }
}
