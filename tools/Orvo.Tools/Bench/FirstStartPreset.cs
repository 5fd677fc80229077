using Orvo.Engine.Platform;
using Orvo.Game.Progress;
using Orvo.Raylib.Host;

namespace Orvo.Tools.Bench;

/// <summary>The preset a new player's first start picks on this machine, and why.</summary>
internal static class FirstStartPreset
{
    public static (GraphicSettingPreset Preset, string Reason) Choose(GameWindow window, GraphicSettingPreset low, GraphicSettingPreset normal, GraphicSettingPreset epic)
    {
        _ = window;
        var preset = UserSettings.ChoosePreset(App.SystemMemoryMegabytes, low, normal, epic)!;
        return (preset, $"{App.SystemMemoryMegabytes} MB of memory");
    }
}
