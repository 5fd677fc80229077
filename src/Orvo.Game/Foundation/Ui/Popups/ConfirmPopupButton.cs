using Orvo.Engine.Localisation;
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
        if (label is not null) label.Text = Translations.Get("menu/" + data.LabelId);
        if (button is null) return;
        button.Clicked.RemoveAllListeners();
        button.Clicked.AddListener(() =>
        {
            data.OnClick?.Invoke(result);
            if (window.Exists) window.Close();
        });
    }
}
