using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.Title;

/// <summary>Google and Apple sign-in in the system browser: a poll of at most ten turns, and the deep link back.</summary>
public sealed partial class TitleScreenManager
{
    public const string LoginCallback = "orvo://login-callback";
    public const int PollTurns = 10;

    public bool forceBreak;

    /// <summary>The running poll, for tests; null before the first browser sign-in.</summary>
    public Task? Poll { get; private set; }

    public void OnClickLoginGoogle()
    {
        ShowWaitLogin();
        ClientAPI.LoginGoogle();
        Poll = CheckingForCallback();
        Poll.Forget("waiting for the browser sign-in");
    }

    public void OnClickLoginApple()
    {
        ShowWaitLogin();
        ClientAPI.LoginApple();
        Poll = CheckingForCallback();
        Poll.Forget("waiting for the browser sign-in");
    }

    /// <summary>Turns without focus count towards the ten, so a game left in the background gives up too.</summary>
    public async Task CheckingForCallback()
    {
        var turn = 0;
        forceBreak = false;
        while (turn < PollTurns)
        {
            await GameTasks.Delay(1f, Token);
            turn++;
            if (!App.HasFocus) continue;
            if (forceBreak) { forceBreak = false; return; }
            if (await CheckVerifySocialAuth()) return;
            if (forceBreak) { forceBreak = false; return; }
        }
    }

    public async Task<bool> CheckVerifySocialAuth()
    {
        var result = await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = App.DeviceId });
        if (!ResponseUtils.IsResultOK(result)) return false;
        HideWaitLogin();
        ProcessLogin(result);
        return true;
    }

    public void OnDeepLinkActivated(string url)
    {
        Log.Info("Deeplink received: " + DescribeLink(url));
        if (!url.StartsWith(LoginCallback, StringComparison.Ordinal)) return;
        if (isLoggedIn)
            CheckVerifySocialLink(_ => linkAccountPanel?.OpenAsync().Forget("refreshing the account links")).Forget("checking the browser link");
        else CheckVerifySocialAuth().Forget("checking the browser sign-in");
    }

    public void ShowWaitLogin() => panelWaitLoading?.SetActive(true);

    public void HideWaitLogin() => panelWaitLoading?.SetActive(false);

    // A link's query may carry anything, so only its start is logged.
    private static string DescribeLink(string url) => url.Split('?')[0];
}
