using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Game.Startup.Title;

/// <summary>
/// Linking a Google login in the browser, and the support tools that remove logins and reset a test account. The
/// link poll waits on the browser card, whose cancel ends it; it gives up after two minutes and never outlives the title.
/// </summary>
public sealed partial class TitleScreenManager
{
    public const string PROVIDER_EMAIL = "email";
    public const int LinkPollTurns = 120;

    /// <summary>The characters a reset puts back to their first level: the starting ones.</summary>
    public static IReadOnlyList<string> ResetItemIds => UserSettings.StartingCharacters;

    public LinkAccount? linkAccountPanel;
    public Button? btnOpenLinkAccount;

    /// <summary>The running link poll, for tests.</summary>
    public Task? LinkPoll { get; private set; }

    public void LinkGoogle()
    {
        // The links card steps aside for the browser card; a finished link brings it back with the new state.
        linkAccountPanel?.GameObject.SetActive(false);
        ShowWaitLogin();
        ClientAPI.LinkGoogle(new StartAuthenticationRequest { DeviceID = App.DeviceId, EventName = StartAuthenticationRequest.Link, UserID = userId });
        LinkPoll = CheckingForCallbackLinking();
        LinkPoll.Forget("waiting for the browser link");
    }

    public async Task CheckingForCallbackLinking()
    {
        forceBreak = false;
        for (var turn = 0; turn < LinkPollTurns; turn++)
        {
            await GameTasks.Delay(1f, Token);
            if (forceBreak) { forceBreak = false; return; }
            if (!App.HasFocus) continue;
            if (await CheckVerifySocialLink(null))
            {
                linkAccountPanel?.Open();
                return;
            }
        }
        HideWaitLogin();
    }

    /// <summary>Any answer but 200 means the browser step has not finished yet.</summary>
    public async Task<bool> CheckVerifySocialLink(Action<bool>? onSuccess)
    {
        var result = await ClientAPI.SocialLink(new CheckSocialPoolRequest { ID = userId });
        if (!ResponseUtils.IsResultOK(result) || IsDestroyed) return false;
        HideLoading();
        HideWaitLogin();
        onSuccess?.Invoke(result.Result);
        return true;
    }

    public void UnlinkAllLogin() => UnlinkAllLoginAsync().Forget("removing the account's logins");

    public async Task UnlinkAllLoginAsync()
    {
        var linked = await ClientAPI.GetLinkedAccounts();
        if (!ResponseUtils.IsResultOK(linked))
        {
            Log.Info("Get Linked Account Failed");
            return;
        }
        foreach (var provider in new[] { PROVIDER_GOOGLE, PROVIDER_DEVICE_ID })
            if (linked.Data?.ContainsKey(provider) == true
                && ResponseUtils.IsResultOK(await ClientAPI.SocialUnlinking(new SocialUnlinkingRequest { Provider = provider })))
                Log.Info(provider == PROVIDER_GOOGLE ? "Google unlinking Success" : "deviceID unlinking Success");
    }

    public void ResetPlayerData() => ResetPlayerDataAsync().Forget("resetting the account");

    /// <summary>Empties the first chapter's record and puts five characters back to their first level, each write after the last.</summary>
    public async Task ResetPlayerDataAsync()
    {
        var chapter = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [GAME_DATA_CHAPTER_1] = null } });
        if (ResponseUtils.IsResultOK(chapter)) Log.Info("Ch reset success.");
        foreach (var id in ResetItemIds)
        {
            var result = await ClientAPI.UpdateCustomJson(new UpdateCustomJsonRequest { ItemID = id, CustomJson = ResetJson(), Mode = UpdateMode.Merge });
            Log.Info(id + (ResponseUtils.IsResultOK(result) ? " reset success." : " reset failed"));
        }
    }

    private static Dictionary<string, object?> ResetJson() => new()
    {
        ["exp"] = 0, ["limitBreak"] = 0, ["wpExp"] = 0, ["wpLimitBreak"] = 0, ["armorExp"] = 0, ["armorLimitBreak"] = 0,
        ["subArmorExp"] = 0, ["subArmorLimitBreak"] = 0, ["talentLevel"] = new[] { 1, 1, 1, 1 },
    };
}
