using Orvo.Engine.Platform;
using Orvo.Game.DevTools;

namespace Orvo.Desktop;

/// <summary>The developer tools' setting: a preference of the data folder, read before the platform gets its host.</summary>
public static class DeveloperFlag
{
    public static bool IsSet(string dataFolder)
    {
        App.Configure(dataFolder);
        return App.Preferences.GetInt(DeveloperMode.PreferenceKey) == 1;
    }
}
