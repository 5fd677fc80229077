using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Startup.Device;

namespace Orvo.Game.Startup.Title;

/// <summary>The news panel opens by itself on the first sign-in of each local calendar day.</summary>
public sealed partial class TitleScreenManager
{
    public const string NewsDateFormat = "yyyy-MM-dd";

    /// <summary>True when it opened the panel.</summary>
    public bool OpenNewsOnceADay()
    {
        if (!panelNews.Exists) return false;
        var today = LocalClock.Today.ToString(NewsDateFormat, CultureInfo.InvariantCulture);
        var stored = App.Preferences.GetString(PREF_LAST_NEWS_DATE, "");
        if (stored.Length == today.Length && stored == today) return false;
        if (stored.Length > 0 && stored.Length != today.Length) Log.Warning("Corrupted last_news_open_date value: " + stored + ". Resetting.");
        panelNews.SetActive(true);
        App.Preferences.SetString(PREF_LAST_NEWS_DATE, today);
        App.Preferences.Save();
        return true;
    }
}
