using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Backend;
using Orvo.Game.Lobby.Profile;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Tests.Title;

namespace Orvo.Game.Tests.Lobby;

/// <summary>
/// The profile's id line: a signed-in player's id, which Copy ID copies; offline, where nobody is signed in and there
/// is no id, the game's offline notice, and nothing to copy.
/// </summary>
public sealed class ProfileIdTests : FoundationWorld
{
    private readonly FakeBackend _backend = new();

    public ProfileIdTests() => HttpHandler.Transport = _backend;

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        PlayerDataManager.Account = null;
        base.Dispose();
    }

    [Theory]
    [InlineData(false, "UID: u-4021", "u-4021")]
    [InlineData(true, "OFFLINE MODE", "kept")]
    public void The_id_line_shows_the_id_or_the_offline_notice_and_copies_only_an_id(bool offline, string line, string clipboard)
    {
        PlayerDataManager.IsOfflineMode = offline;
        var account = PlayerDataManager.Account = new UserAccount();
        if (!offline)
        {
            _backend.Answer("user/info", 200, """{"userID":"u-4021","displayName":"Ayu"}""");
            var refresh = account.Refresh();
            StepUntil(() => refresh.IsCompleted);
        }
        App.Clipboard = "kept";
        // The player's data as the lobby finds it: loaded.
        new GameObject("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
        var widget = new GameObject("Widget").AddComponent<UserProfile>();
        widget.userID = new GameObject("Id").AddComponent<Label>();
        var card = new GameObject("Card").AddComponent<UserProfileCard>();
        card.userID = new GameObject("Card id").AddComponent<Label>();

        var showing = widget.InitializeAsync();
        StepUntil(() => showing.IsCompleted);
        card.SetupGeneralInfo();
        card.OnCopyUserIDClicked();

        Assert.Equal((line, line), (widget.userID.Text, card.userID.Text));
        Assert.Equal(clipboard, App.Clipboard);
    }
}
