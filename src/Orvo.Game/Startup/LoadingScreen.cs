using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Startup;

/// <summary>
/// The global loading overlay: shown, hidden, a single log line, a progress bar, and an error with one button for
/// the way back when a load cannot finish.
/// </summary>
// TODO: the overlay has no look yet: the panel, the tips, the party figures, the animated bar and its fades come with
// the loading screen itself; this keeps the state and the sinks the scene change and the registry drive.
public sealed class LoadingScreen : Component
{
    private Action? _errorAction;

    public static LoadingScreen? Instance { get => field.Exists ? field : null; private set; }

    public bool IsShown { get; private set; }

    public string LogLine { get; private set; } = "";

    /// <summary>The bar's value 0..1.</summary>
    public float Progress { get; private set; }

    public string? ErrorMessageKey { get; private set; }

    public string? ErrorButtonKey { get; private set; }

    public bool HasError => ErrorMessageKey is not null;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    public void Show()
    {
        if (IsShown) return;
        IsShown = true;
        Progress = 0f;
        GlobalGameManager.OnLoadingProgress -= PrintLog;
        GlobalGameManager.OnLoadingProgress += PrintLog;
        GlobalGameManager.OnLoadingProgressBar -= UpdateSliderDirect;
        GlobalGameManager.OnLoadingProgressBar += UpdateSliderDirect;
        GameplayDependencyManager.OnLoadingProgress -= PrintLog;
        GameplayDependencyManager.OnLoadingProgress += PrintLog;
    }

    public void Hide()
    {
        GlobalGameManager.OnLoadingProgress -= PrintLog;
        GlobalGameManager.OnLoadingProgressBar -= UpdateSliderDirect;
        GameplayDependencyManager.OnLoadingProgress -= PrintLog;
        IsShown = false;
        Progress = 0f;
        ClearError();
    }

    public void PrintLog(string text) => LogLine = text;

    public void UpdateSliderDirect(float value) => Progress = Math.Clamp(value, 0f, 1f);

    /// <summary>Shows the overlay with a translated message and one button; the button runs the way back once.</summary>
    public void ShowError(string messageKey, string buttonKey, Action onButton)
    {
        Show();
        ErrorMessageKey = messageKey;
        ErrorButtonKey = buttonKey;
        _errorAction = onButton;
    }

    public void PressErrorButton()
    {
        var action = _errorAction;
        ClearError();
        action?.Invoke();
    }

    private void ClearError()
    {
        ErrorMessageKey = null;
        ErrorButtonKey = null;
        _errorAction = null;
    }

    protected override void OnDestroy()
    {
        GlobalGameManager.OnLoadingProgress -= PrintLog;
        GlobalGameManager.OnLoadingProgressBar -= UpdateSliderDirect;
        GameplayDependencyManager.OnLoadingProgress -= PrintLog;
    }
}
