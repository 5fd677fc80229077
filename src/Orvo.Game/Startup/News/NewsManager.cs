/*
 * Fetches the news, builds a selector entry for each item and shows the body of the chosen one.
 * Enabling the panel runs RefreshNews, which awaits GetNews, lets a frame pass and then selects
 * the first entry; a click on an entry goes through the same OnSelectorClicked. The fields
 * newsData and list are filled in the same order, and the selection relies on that. Bodies are
 * split and built by the HTML half of the class, after which the layout is rebuilt.
 */
using System.Globalization;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.News;

/// <summary>
/// The title's news: the backend's active items listed on one side, the chosen one's body on the other, laid out as
/// text, pictures and link buttons. Each showing of the panel fetches the list again.
/// </summary>
public sealed partial class NewsManager : Component
{
    /// <summary>
    /// Both sizes are written into the size tags of body text; list items carry no tag and keep
    /// their label's own size.
    /// </summary>
    public const int h1FontSize = 32;
    public const int pFontSize = 28;

    public Transform? targetNewsListWidget;
    public Template<NewsSelectorUI>? newsSelectorUI;
    public Transform? targetContentWidget;
    public Template? title, releaseAt, contentText, imagePrefab, buttonPrefab;
    public LayoutGroup? layoutGroup;

    public string newsTitle = "My Patch Note";
    public string htmlContent = "<h1>Patch notes</h1><p>Fixes and <strong>new</strong> things.</p><ul><li>One</li><li>Two</li><li>Three</li></ul>"
        + "<img src=\"https://orvo.example/news.png\"><button a=\"https://orvo.example/notes\">Read more</button>";
    public string tempText = "";

    public bool isInitialized;
    public List<NewsSelectorUI> list = [];
    public List<NewsData> newsData = [];
    public bool _isGettingNews;

    public static event Action? OnShow;
    public static event Action? OnHide;

    /// <summary>The running refresh, for tests.</summary>
    public Task? Refreshing { get; private set; }

    protected override void OnCreate() => isInitialized = true;

    // The panel is built hidden, so every enabling is a player's showing of it and fetches the list again.
    protected override void OnEnable()
    {
        // OnEnable cannot await, so the task is kept in Refreshing for callers to wait on and also
        // passed to Forget.
        Refreshing = RefreshNews();
        Refreshing.Forget("refreshing the news");
    }

    public async Task RefreshNews()
    {
        await GetNews();
        await GameTasks.NextFrame(DestroyToken);
        SelectFirstNews();
    }

    public async Task GetNews()
    {
        // A call made while a fetch is running returns at once, so two fetches do not fill the
        // same list.
        if (_isGettingNews) return;
        _isGettingNews = true;
        list = [];
        DestroyAllChild(targetNewsListWidget);
        // OnShow and OnHide bracket the request alone, before the entries are built.
        OnShow?.Invoke();
        var result = await ClientAPI.GetAllNews();
        OnHide?.Invoke();
        // The component may have been destroyed during the request, so this is checked before
        // anything is instantiated.
        if (IsDestroyed) return;
        if (ResponseUtils.IsResultOK(result) && newsSelectorUI is not null)
        {
            newsData = result.Data ?? [];
            foreach (var item in newsData)
            {
                var entry = newsSelectorUI.Instantiate(targetNewsListWidget);
                // The click handler captures this item's id and entry, and the item itself is
                // looked up in newsData when the click comes.
                var id = item.ID;
                entry.Set(BackendTexts.Title(item), () => OnSelectorClicked(id, entry));
                list.Add(entry);
            }
        }
        await GameTasks.NextFrame(DestroyToken);
        Rebuild(targetContentWidget);
        _isGettingNews = false;
    }

    public void SelectFirstNews()
    {
        // After a failed fetch newsData can still hold earlier items while list is empty, so both
        // are checked before index 0 is read.
        if (newsData.Count > 0 && list.Count > 0) OnSelectorClicked(newsData[0].ID, list[0]);
    }

    /// <summary>
    /// Moves the highlight to the clicked entry and rebuilds the body in a fixed order: title,
    /// release line, then the elements. The old body is removed before the lookup, so an unknown id
    /// leaves the content empty.
    /// </summary>
    public void OnSelectorClicked(string? id, NewsSelectorUI ui)
    {
        foreach (var entry in list) entry.SetHighlight(false);
        ui.SetHighlight(true);
        DestroyAllChild(targetContentWidget);
        var item = newsData.Find(n => n.ID == id);
        if (item is null)
        {
            Log.Info("News not found");
            return;
        }
        Block(title, BackendTexts.Title(item));
        Block(releaseAt, ReleaseLine(item.CreatedAt));
        foreach (var element in SplitHtmlToElements(BackendTexts.Body(item))) ConvertHtmlElementToBlock(element);
        Rebuild(targetContentWidget);
    }

    /// <summary>The line under a news item's title: its date, with the month named in the player's language.</summary>
    public static string ReleaseLine(DateTime released)
    {
        // The fallback pattern writes the full month name and pads the day to two digits, so the
        // fifth prints as 05. The finished date then fills {0} of the release text.
        var date = released.ToString(Translations.GetOr("title/news/dateformat", "MMMM dd, yyyy"), Translations.Culture);
        return Translations.GetOr("title/news/released", "Release Date: {0}", date);
    }

    /// <summary>Renders the sample body, to see a layout while authoring it.</summary>
    public void TryCreate()
    {
        DestroyAllChild(targetContentWidget);
        Block(title, newsTitle);
        foreach (var element in SplitHtmlToElements(htmlContent)) ConvertHtmlElementToBlock(element);
        Rebuild(targetContentWidget);
    }

    public void DestroyAllChild(Transform? target)
    {
        if (target is null) return;
        // Runs from the last child down, so the remaining indexes stay valid even if destroying a
        // child shortens the list at once.
        for (var i = target.Children.Count - 1; i >= 0; i--) World.Destroy(target.Children[i].GameObject);
    }

    /// <summary>
    /// Adds one text block at the end of the content; without a template or a content widget the
    /// block is left out and the rest of the item still shows.
    /// </summary>
    private void Block(Template? template, string text)
    {
        if (template is null || targetContentWidget is null) return;
        var block = template.Instantiate(targetContentWidget);
        if (block.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
    }

    /// <summary>
    /// Forces the layout at once, since blocks were just added or removed; a target that is null or
    /// not a RectTransform is ignored.
    /// </summary>
    private static void Rebuild(Transform? target)
    {
        if (target is RectTransform rect) LayoutRebuilder.ForceRebuild(rect);
    }
}
