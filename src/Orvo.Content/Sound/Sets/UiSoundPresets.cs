using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;

namespace Orvo.Content.Sound.Sets;

/// <summary>The interface sounds by preset id: "default" is every button's click, "error" a refusal.</summary>
public static class UiSoundPresets
{
    public static List<UiSfxPreset> All() =>
    [
        new("default", GameSounds.Key("ui.click")),
        new("error", GameSounds.Key("ui.error")),
        new("hover", GameSounds.Key("ui.hover")),
        new("tick", GameSounds.Key("ui.tick")),
        new("confirm", GameSounds.Key("ui.confirm")),
        new("cancel", GameSounds.Key("ui.cancel")),
        new("open", GameSounds.Key("ui.open")),
        new("close", GameSounds.Key("ui.close")),
        new("coin", GameSounds.Key("ui.coin")),
        new("reward", GameSounds.Key("ui.reward")),
        new("levelup", GameSounds.Key("ui.levelup")),
    ];

    /// <summary>What every control sounds like: a press is silent, its click speaks.</summary>
    public static Dictionary<UiSound, string> Controls() => new()
    {
        [UiSound.Hover] = "hover",
        [UiSound.Click] = "default",
        [UiSound.Toggle] = "tick",
        [UiSound.Slide] = "tick",
        [UiSound.Type] = "tick",
        [UiSound.Open] = "open",
        [UiSound.Close] = "close",
        [UiSound.Deny] = "error",
    };
}
