using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The reading card of the sign-up's agreement: the terms and conditions or the privacy policy in full, in the
/// player's language, over the agreement the player is about to accept. A text is a heading key ("KEY/title") and its
/// paragraphs ("KEY/1", "KEY/2" and on, up to the first missing one).
/// </summary>
public sealed class AgreementReader : Component
{
    public const string Terms = "title/terms";
    public const string Policy = "title/privacy";

    public GameObject? window;
    public Label? title, body;
    public ScrollView? scroll;
    public Button? closeButton;

    /// <summary>The key of the text shown last.</summary>
    public string Shown { get; private set; } = "";

    public bool IsShown => window is { ActiveSelf: true };

    public void Show(string key)
    {
        Shown = key;
        if (title.Exists) title.Text = Translations.Get(key + "/title");
        if (body.Exists) body.Text = Text(key);
        window?.SetActive(true);
        scroll?.ScrollToTop();
    }

    public void Close() => window?.SetActive(false);

    /// <summary>The paragraphs of a text, a blank line between them.</summary>
    public static string Text(string key)
    {
        var paragraphs = new List<string>();
        for (var i = 1; Translations.GetOrNull($"{key}/{i}") is { Length: > 0 } paragraph; i++) paragraphs.Add(paragraph);
        return string.Join("\n\n", paragraphs);
    }
}
