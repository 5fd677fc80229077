/*
 * Changes that need the player's consent pass through Ask, which opens the confirmation popup with
 * one action for each button. Proceeding stores or applies the choice; cancelling sets the control
 * back without raising a change, so no second question follows.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Game.Lobby.Settings;

// The two settings that ask first: grass costs frames on a weak device, and the graphics interface restarts the game.
public abstract partial class SettingPanel
{
    public const string GrassKey = GrassLoad.GrassEnabledKey;

    public void ChangeGrass(int value)
    {
        // ApplyGraphicSettingsToUI sets the grass row with invokeChange: true; without this check
        // a stored 1 would ask again at each opening of the panel.
        if (value == Store.GetInt(GrassKey, 0)) return;
        if (value != 1)
        {
            StoreGrass(value);
            return;
        }
        Ask("confirmation/grass", () => StoreGrass(1), () => grassShifter?.SetValue(0, invokeChange: false, updateVisual: true));
    }

    public void ChangeGraphicAPI(int value) => Ask("confirmation/graphicapi",
        () => ApplyGraphicsAPI(value != 0 ? "vulkan" : "gles"),
        () => graphicApiSelector?.SetValue(RunningOnVulkan ? 1 : 0, invokeChange: false, updateVisual: true));

    private static void StoreGrass(int value)
    {
        Store.SetInt(GrassKey, value);
        Store.Save();
        Log.Info("Grass visibility changed to: " + value);
    }

    private static void Ask(string contentId, Action proceed, Action cancel)
    {
        if (ConfirmationPopup.Instance is not { } popup)
        {
            // With no popup to ask through, the change counts as refused and the control goes
            // back.
            cancel();
            return;
        }
        popup.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple,
            TitleId = "confirmation/warning",
            ContentId = contentId,
            Buttons = [new ButtonData("confirmation/proceed", _ => proceed()), new ButtonData("confirmation/cancel", _ => cancel())],
            RequiredItems = [],
        });
    }
}
