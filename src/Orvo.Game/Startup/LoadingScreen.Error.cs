/*
 * Puts an error over the loading screen and runs the caller's action when its button is pressed.
 * ShowError brings the overlay up, stores the keys and the action, and wires the button to
 * PressErrorButton. Hide also goes through ClearError, so hiding the overlay drops an action that
 * was never run.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Startup;

/// <summary>The overlay's way out of a load that cannot finish: a translated message and one button, run once.</summary>
public sealed partial class LoadingScreen
{
    public GameObject? errorPanel;
    public Label? errorText;
    public Button? errorButton;
    public Label? errorButtonText;
    private Action? _errorAction;

    public string? ErrorMessageKey { get; private set; }

    public string? ErrorButtonKey { get; private set; }

    public bool HasError => ErrorMessageKey is not null;

    public void ShowError(string messageKey, string buttonKey, Action onButton)
    {
        Show();
        ErrorMessageKey = messageKey;
        ErrorButtonKey = buttonKey;
        _errorAction = onButton;
        if (errorText.Exists) errorText.Key = messageKey;
        if (errorButtonText.Exists) errorButtonText.Key = buttonKey;
        if (errorButton.Exists)
        {
            // Without this, a second ShowError would add another listener to the same button.
            errorButton.Clicked.RemoveAllListeners();
            errorButton.Clicked.AddListener(PressErrorButton);
        }
        errorPanel?.SetActive(true);
    }

    public void PressErrorButton()
    {
        // Taken out before ClearError nulls it, and invoked after the clearing so that an action
        // calling ShowError again keeps its new message.
        var action = _errorAction;
        ClearError();
        action?.Invoke();
    }

    private void ClearError()
    {
        ErrorMessageKey = null;
        ErrorButtonKey = null;
        _errorAction = null;
        errorPanel?.SetActive(false);
    }
}
