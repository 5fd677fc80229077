/*
 * Checks the choice a player gets after a damaged save was moved aside. The constructor sends
 * popup requests to a list, reports the moved file with a callback that counts new saves, and
 * stores a login of the lost account. Resolve then returns a task that stays pending until a test
 * invokes one of the popup's two buttons.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Startup;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Title;

public sealed class DamagedSaveTests : FoundationWorld
{
    private readonly List<ConfirmationPopupRequest> _shown = [];
    private int _fresh;

    public DamagedSaveTests()
    {
        DamagedSave.ShowPopup = _shown.Add;
        DamagedSave.Report("/data/backend/backend.db.corrupt-20270110T090000Z", () => { _fresh++; return Task.CompletedTask; });
        AuthUtils.SaveAuthenticationCredential(new LoginResponse { AccessToken = "of the lost account" });
    }

    public override void Dispose()
    {
        // The hook is static, so it is pointed back at the real popup for later tests.
        DamagedSave.ShowPopup = request => ConfirmationPopup.Instance?.PopupNotif(request);
        base.Dispose();
    }

    [Fact]
    public async Task The_player_is_told_where_the_save_went_and_a_new_local_account_starts_on_a_new_save()
    {
        var choosing = DamagedSave.Resolve();
        var popup = Assert.Single(_shown);
        Assert.Equal(["/data/backend/backend.db.corrupt-20270110T090000Z"], popup.ContentArgs!);
        Assert.Equal(["confirmation/damagedsave/newaccount", "confirmation/damagedsave/quit"], popup.Buttons.Select(b => b.LabelId));
        Assert.False(choosing.IsCompleted);

        // The first button completes the task with true, after one new save is made and the old
        // login is dropped.
        popup.Buttons[0].OnClickInvoke();
        Assert.True(await choosing);
        Assert.Equal(1, _fresh);
        Assert.Null(AuthUtils.LoadAuthenticationCredential());
        Assert.Null(DamagedSave.MovedTo);
        Assert.False(App.IsQuitting);
    }

    [Fact]
    public async Task Quitting_leaves_the_new_save_unmade()
    {
        var choosing = DamagedSave.Resolve();
        _shown[0].Buttons[1].OnClickInvoke();
        Assert.False(await choosing);
        Assert.True(App.IsQuitting);
        Assert.Equal(0, _fresh);
    }
}
