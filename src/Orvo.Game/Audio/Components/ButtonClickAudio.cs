using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Audio.Components;

/// <summary>
/// The interface sound a button makes when clicked, by preset id: on the engine's button in place of its generic
/// click, else on the game's custom button.
/// </summary>
public sealed class ButtonClickAudio : Component
{
    public string sfxId = "default";
    Button? button;
    QuenCustomButton? customButton;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.Clicked.AddListener(OnButtonClick);
            return;
        }
        customButton = GetComponent<QuenCustomButton>();
        customButton?.onPointerClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick() => AudioManager.Instance?.PlayUiSfx(sfxId);

    protected override void OnDestroy()
    {
        button?.Clicked.RemoveListener(OnButtonClick);
        customButton?.onPointerClick.RemoveListener(OnButtonClick);
    }
}
