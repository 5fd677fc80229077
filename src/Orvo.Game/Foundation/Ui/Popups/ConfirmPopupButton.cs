using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>One button of a popup: its translated label, the caller's callback with the window's result, then close.</summary>
public sealed class ConfirmPopupButton : Component
{
    public Button? button;
    public Label? label;

    public void Setup(ButtonData data, PopupButtonClickResult result, ConfirmPopupBase window)
    {
        // Held by its key, so a "Cancel" is the window's way back for Esc and the pad, and the word follows the language.
        if (label is not null) label.Key = "menu/" + data.LabelId;
        if (button is null) return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(() =>
        {
            data.OnClick?.Invoke(result);
            if (window.Exists) window.Close();
        });
    }
}
