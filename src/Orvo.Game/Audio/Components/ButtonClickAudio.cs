using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>The interface sound a button makes when clicked, by preset id.</summary>
// TODO: subscribe to the object's button click (or the custom button's pointer click) on creation once the UI
// controls are merged; until then the click handler is wired by whoever builds the button.
public sealed class ButtonClickAudio : Component
{
    public string sfxId = "default";

    public void OnButtonClick() => AudioManager.Instance?.PlayUiSfx(sfxId);
}
