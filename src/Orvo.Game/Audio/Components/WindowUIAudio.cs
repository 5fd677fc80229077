using Orvo.Engine.Scenes;

namespace Orvo.Game.Audio.Components;

/// <summary>A window's opening and closing sounds, the interface presets "open" and "close", as it shows and hides.</summary>
public sealed class WindowUIAudio : Component
{
    public const string OpenPreset = "open", ClosePreset = "close";

    public bool playOnEnable = true;
    public bool playOnDisable = true;

    protected override void OnEnable()
    {
        if (playOnEnable) PlayOpenSfx();
    }

    protected override void OnDisable()
    {
        if (playOnDisable) PlayCloseSfx();
    }

    public void PlayOpenSfx() => AudioManager.Instance?.PlayUiSfx(OpenPreset);

    public void PlayCloseSfx() => AudioManager.Instance?.PlayUiSfx(ClosePreset);
}
