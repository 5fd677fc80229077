using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>A plain stage entry on the game's pointer button: number and name, answering on release, or shown locked.</summary>
public sealed class StageSelection : Component
{
    public Label? stageNumber, stageTitle;
    public QuenCustomButton? button;
    public GameObject? lockImage;

    public void Setup(string number, string title, Action call)
    {
        Texts(number, title);
        button?.AddListenerOnPointerUp(call);
        lockImage?.SetActive(false);
    }

    public void SetupLocked(string number, string title)
    {
        Texts(number, title);
        lockImage?.SetActive(true);
    }

    public QuenCustomButton? GetButton() => button;

    private void Texts(string number, string title)
    {
        if (stageNumber is not null) stageNumber.Text = number;
        if (stageTitle is not null) stageTitle.Text = title;
    }
}
