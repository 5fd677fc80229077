using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools.Cheats;

namespace Orvo.Game.DevTools;

/// <summary>
/// Two buttons that enter a sequence of 0s and 1s; when the history ends with the sequence, the debug objects flip.
/// The sequence is a developer's own setting (the <see cref="SequenceKey"/> preference): a build ships none, and a
/// player's run answers no tap.
/// </summary>
public sealed class DebugConsoleActivator : Component
{
    public const string SequenceKey = "debug_console_sequence";

    public string keys = "";

    /// <summary>The sequence that flips the debug objects; none leaves the buttons inert.</summary>
    public string? showLogsKey;

    public List<GameObject?> debugObjects = [];
    public Button? btnA, btnB;

    protected override void OnCreate()
    {
        World.Scenes.KeepAcrossScenes(GameObject);
        if (showLogsKey is null && App.IsConfigured && App.Preferences.HasKey(SequenceKey)) showLogsKey = App.Preferences.GetString(SequenceKey);
        btnA?.Clicked.AddListener(() => InputKey("0"));
        btnB?.Clicked.AddListener(() => InputKey("1"));
    }

    public void InputKey(string key)
    {
        if (!DeveloperMode.IsOn() || showLogsKey is null) return;
        keys += key;
        // Only the end of the history counts, so it keeps no more than the sequence's length.
        if (keys.Length > showLogsKey.Length) keys = keys[^Math.Max(showLogsKey.Length, 1)..];
        if (keys.EndsWith(showLogsKey, StringComparison.Ordinal)) ToggleDebug();
    }

    public void ToggleDebug()
    {
        foreach (var o in debugObjects)
            if (o.Exists) o.SetActive(!o.ActiveSelf);
    }
}

/// <summary>The title's developer aid: names the graphics interface and can clear the preferences but the sign-in.</summary>
public sealed class TitleDevTool : Component
{
    protected override void OnCreate()
    {
        if (!DeveloperMode.IsOn()) World.Destroy(GameObject);
    }

    protected override void Start() => Log.Info("Graphics API: " + (App.FrameProbe is null ? "Null" : "OpenGL 3.3"));

    public static void ClearPreferencesExceptAccount() => ClearPreferences.ClearExceptAccount();
}
