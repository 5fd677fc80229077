using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Startup.Title;

/// <summary>A link button: shows its text and opens its address in the system browser, which takes web and mail links only.</summary>
public sealed class ButtonHandlerUI : Component
{
    public Label? buttonText;
    public string linkUrl = "";

    public void SetButton(string text, string url)
    {
        if (buttonText.Exists) buttonText.Text = text;
        linkUrl = url;
        GetComponent<Button>()?.Clicked.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        if (!string.IsNullOrEmpty(linkUrl)) App.OpenUrl(linkUrl);
    }
}
