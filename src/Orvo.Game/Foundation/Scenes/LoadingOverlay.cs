using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>The full-screen cover of scene changes and long loads, as the code that loads things drives it.</summary>
public interface ILoadingOverlay
{
    void Show();

    void Hide();

    /// <summary>The one log line under the bar.</summary>
    void PrintLog(string text);

    /// <summary>Sets the bar at once to <paramref name="value"/>, 0..1.</summary>
    void UpdateSliderDirect(float value);

    /// <summary>A load that cannot finish: a message and one button for the way back, both translation keys.</summary>
    void ShowError(string messageKey, string buttonKey, Action onButton);
}

/// <summary>
/// Where loading code finds the cover. The start-up's loading screen, floors above, puts itself here as it comes up;
/// until then (and in a world without one) <see cref="Current"/> is null and the lines go unshown.
/// </summary>
public static class LoadingOverlay
{
    public static ILoadingOverlay? Current
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
