using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Audio.Components;

/// <summary>The interface sound a button makes when clicked, by preset id, in place of the generic click.</summary>
// TODO: also follow the game's custom button's pointer click once the UI kit's custom button exists.
public sealed class ButtonClickAudio : Component
{
    public string sfxId = "default";
    Button? button;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.Clicked.AddListener(OnButtonClick);
    }

    public void OnButtonClick() => AudioManager.Instance?.PlayUiSfx(sfxId);

    protected override void OnDestroy() => button?.Clicked.RemoveListener(OnButtonClick);
}
