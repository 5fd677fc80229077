using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Theme;

public static partial class Kit
{
    public static GameObject Label(out Label label, TextLook look, string text = "", TextAlign align = TextAlign.Left)
    {
        var o = Node("Label");
        label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = look.Size;
        label.Bold = look.Bold;
        label.Color = look.Color;
        label.Align = align;
        label.RaycastTarget = false;
        return o;
    }

    public static GameObject Text(string text, TextLook look, TextAlign align = TextAlign.Left) => Label(out _, look, text, align);

    /// <summary>A translated text: shows the key's translation, nothing while it is missing.</summary>
    public static GameObject Translated(string key, TextLook look, TextAlign align = TextAlign.Left)
    {
        var o = Label(out var label, look, "", align);
        label.Key = key;
        return o;
    }
}
