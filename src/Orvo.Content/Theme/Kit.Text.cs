using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Theme;

public static partial class Kit
{
    /// <summary>A text; one given as a translation key ("title/play") shows that key's translation and follows the language.</summary>
    public static GameObject Label(out Label label, TextLook look, string text = "", TextAlign align = TextAlign.Left)
    {
        var o = Node("Label");
        label = o.AddComponent<Label>();
        if (IsKey(text)) label.Key = text;
        else label.Text = text;
        label.FontSize = look.Size;
        label.Bold = look.Bold;
        label.Color = look.Color;
        label.Align = align;
        label.RaycastTarget = false;
        return o;
    }

    public static GameObject Text(string text, TextLook look, TextAlign align = TextAlign.Left) => Label(out _, look, text, align);

    /// <summary>A key is a path of words, such as "menu/back"; a sentence, a number or an address never is.</summary>
    public static bool IsKey(string text) =>
        text.Length > 2 && char.IsLetter(text[0]) && text.Contains('/') && !text.EndsWith('/')
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-');

    /// <summary>A translated text: shows the key's translation, nothing while it is missing.</summary>
    public static GameObject Translated(string key, TextLook look, TextAlign align = TextAlign.Left)
    {
        var o = Label(out var label, look, "", align);
        label.Key = key;
        return o;
    }
}
