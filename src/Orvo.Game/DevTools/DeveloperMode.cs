using Orvo.Engine.Platform;

namespace Orvo.Game.DevTools;

/// <summary>
/// Whether this run is a developer's: the build's development flag, which the desktop sets from its <c>--dev</c>
/// option or the <see cref="PreferenceKey"/> preference. A player's run has it off, and then no developer key, tap or
/// overlay answers.
/// </summary>
public static class DeveloperMode
{
    /// <summary>The preference that turns the developer tools on for every run on this machine ("1").</summary>
    public const string PreferenceKey = "developer_mode";

    /// <summary>The app's flag unless a test says otherwise.</summary>
    public static Func<bool> IsOn { get; set; } = () => App.IsConfigured && App.IsDevelopmentBuild;
}
