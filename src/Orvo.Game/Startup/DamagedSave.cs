using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;

namespace Orvo.Game.Startup;

/// <summary>
/// A local save that could not be read at start-up has been moved aside before the backend opened. The title tells
/// the player what happened and where the file went, and offers two ways on: a new local account, or quitting.
/// </summary>
public static class DamagedSave
{
    private static Func<Task>? s_startAfresh;

    /// <summary>Where the damaged save was moved; null when the save read.</summary>
    public static string? MovedTo { get; private set; }

    /// <summary>How the popup reaches the screen; tests keep the request.</summary>
    public static Action<ConfirmationPopupRequest> ShowPopup { get; set; } = request => ConfirmationPopup.Instance?.PopupNotif(request);

    /// <summary>Told by the host before the game starts; <paramref name="startAfresh"/> starts the backend on a new save.</summary>
    public static void Report(string movedTo, Func<Task> startAfresh)
    {
        MovedTo = movedTo;
        s_startAfresh = startAfresh;
    }

    /// <summary>
    /// Shows the message and waits for the player's choice. True once a new local account can begin (the backend runs
    /// on a new save and the stored sign-in of the lost account is forgotten); the other choice quits the game.
    /// </summary>
    public static async Task<bool> Resolve()
    {
        if (MovedTo is not { } moved) return true;
        var choice = new TaskCompletionSource<bool>();
        ShowPopup(new ConfirmationPopupRequest
        {
            Type = PopupType.Simple, TitleId = "confirmation/damagedsave/title", ContentId = "confirmation/damagedsave/desc",
            ContentArgs = [moved], RequiredItems = [],
            Buttons =
            [
                new ButtonData("confirmation/damagedsave/newaccount", _ => choice.TrySetResult(true)),
                new ButtonData("confirmation/damagedsave/quit", _ => choice.TrySetResult(false)),
            ],
        });
        if (!await choice.Task)
        {
            MovedTo = null;
            s_startAfresh = null;
            App.RequestQuit();
            return false;
        }
        try
        {
            if (s_startAfresh is { } start) await start();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[Save] The backend could not start on a new save");
            return false;
        }
        AuthUtils.SaveAuthenticationCredential(null);
        MovedTo = null;
        s_startAfresh = null;
        return true;
    }
}
