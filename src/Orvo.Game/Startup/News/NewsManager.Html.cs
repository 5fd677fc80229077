/*
 * Turns a news body into blocks under the content widget. SplitHtmlToElements cuts the text into
 * known elements in document order, and ConvertHtmlElementToBlock matches each against the
 * single-element patterns and calls the Instantiate method for its kind. Text, picture and button
 * blocks come from separate templates, and a missing template or content widget means that block
 * is skipped.
 */
using System.Text.RegularExpressions;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Startup.News;

/// <summary>
/// A news body is a small piece of HTML: headings, paragraphs, list items, pictures and link buttons, each on one
/// line. Anything else, or an element spread over lines, is left out.
/// </summary>
public sealed partial class NewsManager
{
    /// <summary>
    /// The lazy quantifiers stop at the first closing tag, so two paragraphs on one line stay two.
    /// A wrapper such as ul is passed over while its items are still found: the sample body in
    /// htmlContent yields seven elements.
    /// </summary>
    [GeneratedRegex("""(<h1.*?>.*?</h1>)|(<p.*?>.*?</p>)|(<li.*?>.*?</li>)|(<img\s+src=["'][^"']+["']\s*/?>)|(<button\s+a=["'][^"']+["']>.*?</button>)""")]
    private static partial Regex Elements();

    [GeneratedRegex("<h1>(.*?)</h1>")] private static partial Regex Heading();
    [GeneratedRegex("<p>(.*?)</p>")] private static partial Regex Paragraph();
    [GeneratedRegex("<li>(.*?)</li>")] private static partial Regex ListItem();
    [GeneratedRegex("""<img src=["']([^"']+)["']>""")] private static partial Regex Picture();
    [GeneratedRegex("""<button a=["']([^"']+)["']>(.*?)</button>""")] private static partial Regex LinkButton();

    public static List<string> SplitHtmlToElements(string html) => [.. Elements().Matches(html).Select(m => m.Value)];

    public void ConvertHtmlElementToBlock(string element)
    {
        // Labels are given b tags, as in the heading format below. With pFontSize 28, "<p>A
        // <strong>b</strong></p>" becomes "<size=28>A <b>b</b></size>".
        element = element.Replace("<strong>", "<b>", StringComparison.Ordinal).Replace("</strong>", "</b>", StringComparison.Ordinal);
        if (Heading().Match(element) is { Success: true } h) InstantiateText(string.Format("<size={0}><b>{1}</b></size>", h1FontSize, h.Groups[1].Value));
        else if (Paragraph().Match(element) is { Success: true } p) InstantiateText(string.Format("<size={0}>{1}</size>", pFontSize, p.Groups[1].Value));
        else if (ListItem().Match(element) is { Success: true } li) InstantiateText("- " + li.Groups[1].Value);
        else if (Picture().Match(element) is { Success: true } img) InstantiateImageDownloader(img.Groups[1].Value);
        else if (LinkButton().Match(element) is { Success: true } b) InstantiateButton(b.Groups[2].Value, b.Groups[1].Value);
    }

    public void InstantiateText(string content)
    {
        if (contentText is null || targetContentWidget is null) return;
        var block = contentText.Instantiate(targetContentWidget);
        if (block.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = content;
    }

    public void InstantiateImageDownloader(string imageUrl)
    {
        if (imagePrefab is null || targetContentWidget is null) return;
        // The download is not awaited, so later blocks take their places in order while the
        // picture is still on its way.
        imagePrefab.Instantiate(targetContentWidget).GetComponentInChildren<NewsImageUI>(includeInactive: true)?.SetImageUrl(imageUrl).Forget("loading a news picture");
    }

    public void InstantiateButton(string buttonText, string buttonLink)
    {
        if (buttonPrefab is null || targetContentWidget is null) return;
        buttonPrefab.Instantiate(targetContentWidget).GetComponentInChildren<ButtonHandlerUI>(includeInactive: true)?.SetButton(buttonText, buttonLink);
    }
}
