using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The content popup: the download's consent prompt and its errors. Its confirm button goes on; its other button quits,
/// since the game cannot start without its content.
/// </summary>
public sealed class AssetDownloadPopUp : Component
{
    public Label? Message;
    public bool confirmDownload;

    public void ConfirmDownload()
    {
        confirmDownload = true;
        GameObject.SetActive(false);
    }

    public void Quit() => App.RequestQuit();
}
