using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Startup.Title;

/// <summary>Opens a web page from the button on its own object.</summary>
public sealed class OpenUrlOnButtonClick : Component
{
    public string url = "https://orvo.example/";

    protected override void Start() => GetComponent<Button>()?.Clicked.AddListener(OpenURL);

    public void OpenURL() => App.OpenUrl(url);
}
