/*
 * Holds one popup request and passes it to the popup service on Execute, which does nothing while
 * no service exists.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>A popup authored in a scene, opened from a scene event.</summary>
public sealed class Popup_Bus : Component
{
    public ConfirmationPopupRequest popupRequest;

    public void Execute() => ConfirmationPopup.Instance?.PopupNotif(popupRequest);

    public void Example() => popupRequest = Sample();

    /// <summary>
    /// Shared with ConfirmationPopup.TestPopupIcon; it opens only if a template is registered for
    /// PopupType.Icon, otherwise PopupNotif logs an error.
    /// </summary>
    internal static ConfirmationPopupRequest Sample() => new()
    {
        Type = PopupType.Icon,
        TitleId = "confirmation/herojoin/title",
        ContentId = "confirmation/herojoin/desc",
        ContentArgs = ["Zevaziv"],
        Buttons = [new ButtonData("confirmation/confirm", r => Log.Info("Result: " + r.result))],
    };
}
