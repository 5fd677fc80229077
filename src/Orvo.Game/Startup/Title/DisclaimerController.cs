using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Startup.Device;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// The disclaimer popup. It stays away for the rest of a day only when the player ticked hide-for-today and closed
/// it that day; a start on a later day turns the tick off again.
/// </summary>
public sealed class DisclaimerController : Component
{
    public const string DISCLAIMER_KEY = "DISCLAIMER";
    public const string DISCLAIMER_DATE = "DISCLAIMER_DATE";

    public Toggle? hideForTodayToggle;
    public Button? closeButton;
    private bool _wired;

    public bool DisclaimerOk { get; set; }

    /// <summary>Decides at the start of the road; a day that no longer matches clears the tick.</summary>
    public static bool ShouldShowToday()
    {
        var prefs = App.Preferences;
        try
        {
            if (prefs.GetInt(DISCLAIMER_KEY) == 1
                && DateTime.TryParse(prefs.GetString(DISCLAIMER_DATE), CultureInfo.CurrentCulture, DateTimeStyles.None, out var closed)
                && closed.Date == LocalClock.Today)
                return false;
            prefs.SetInt(DISCLAIMER_KEY, 0);
            prefs.Save();
        }
        catch (IOException e)
        {
            Log.Warning("[Disclaimer] Preferences could not be written: " + e.Message);
        }
        return true;
    }

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        if (hideForTodayToggle.Exists)
        {
            hideForTodayToggle.ValueChanged.AddListener(OnHideForTodayToggleHandler);
            hideForTodayToggle.IsOn = App.Preferences.GetInt(DISCLAIMER_KEY) == 1;
        }
        if (closeButton.Exists) closeButton.Clicked.AddListener(OnCloseButtonHandler);
    }

    public void OnHideForTodayToggleHandler(bool value)
    {
        App.Preferences.SetInt(DISCLAIMER_KEY, value ? 1 : 0);
        App.Preferences.Save();
    }

    public void OnCloseButtonHandler()
    {
        App.Preferences.SetString(DISCLAIMER_DATE, LocalClock.Today.ToString(CultureInfo.CurrentCulture));
        App.Preferences.Save();
        DisclaimerOk = true;
        GameObject.SetActive(false);
    }
}
