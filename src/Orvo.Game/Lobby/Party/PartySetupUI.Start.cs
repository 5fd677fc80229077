/*
 * Checks whether the chosen stage may start and then changes to its scene. OpenStageAsync raises
 * the isStageOpening flag and a blocker, tests the party and the entry costs, and either calls
 * Refuse or goes on to the scene stored in activeAddress. Refuse undoes both, so the player can
 * try again.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Progress;

namespace Orvo.Game.Lobby.Party;

/// <summary>The start: a party to play with, the entry cost in hand, then the stage's scene.</summary>
public sealed partial class PartySetupUI
{
    public async Task OpenStageAsync()
    {
        // A second click while a start is under way returns here. The flag stays set on the
        // successful path and is lowered by Refuse.
        if (isStageOpening) return;
        isStageOpening = true;
        NotificationManager.ShowBlocker("");
        if (partyManager is not { SelectedHeroCount: > 0 })
        {
            Refuse("Party is empty", "party/empty/title", "party/empty/desc");
            return;
        }
        foreach (var cost in selectedStage?.EntryCost ?? [])
        {
            // Missing inventory counts as holding nothing. With a cost of 10, holding 10 passes
            // and holding 9 is refused. This only compares amounts; nothing is deducted here.
            if ((InventoryManager.Instance?.GetItemCount(cost.ItemId) ?? 0) >= cost.Amount) continue;
            Refuse("Entry Cost not fulfilled: " + cost.ItemId, "gacha/flarenotenough/title", "general/itemnotenoughentrystage");
            return;
        }
        AudioManager.Instance?.BGM.StopAll(BgmGateway.FadeSettings.Medium);
        NotificationManager.HideBlocker();
        if (GlobalSceneManager.Instance is { } scenes) await scenes.ChangeScene(activeAddress);
    }

    /// <summary>The start cannot go on: the player is told why and may try again.</summary>
    private void Refuse(string why, string titleId, string contentId)
    {
        Log.Warning(why);
        // The blocker was raised before the checks, so it has to come down before the popup asks
        // for a click.
        NotificationManager.HideBlocker();
        PlayerDataManager.ShowPopup(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple, TitleId = titleId, ContentId = contentId, RequiredItems = [],
            Buttons = [new ButtonData("confirmation/ok")],
        });
        isStageOpening = false;
    }
}
