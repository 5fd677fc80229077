using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Shop.Mail;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests;

/// <summary>The lobby's Mail button against the real inbox: lit by a new player's welcome mail, out once nothing waits.</summary>
public class MailBadgeTests
{
    private static bool Lit => RedDotNotif.GetNode(MailBadge.Node)?.IsAggregatedActive == true;

    public static TheoryData<string, bool> Takings => new()
    {
        { "claim all", false },
        { "claim the gifts", true },
        { "claim the gifts, read the note", false },
    };

    // The gifts' mail comes first; the note after it has no attachments and waits only to be read. The
    // badge the mailbox leaves is the one the lobby reads from the backend on its next arrival.
    [Theory]
    [MemberData(nameof(Takings))]
    public void The_mail_badge_follows_what_is_left_to_read_or_claim(string taking, bool litAfter) => Live.Run(async backend =>
    {
        RedDotNotif.Clear(MailBadge.Node, recursive: true);
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        await start.Run(MailBadge.Refresh().ContinueWith(_ => true, TaskScheduler.FromCurrentSynchronizationContext()));
        Assert.True(Lit, "the welcome mail waiting");

        var mailbox = new GameObject("Mailbox").AddComponent<MailboxUI>();
        await start.Until(() => mailbox.Loading.IsCompleted && mailbox.mailList.Count == 2);
        Assert.True(mailbox.OpenMail(0));
        await start.Quiet();
        Assert.True(Lit, "the gifts' mail opened, not yet claimed");
        if (taking == "claim all") mailbox.ClaimAll();
        else
        {
            mailbox.DisableClaim();
            await start.Until(() => mailbox.mailList.Count(m => m.IsClaimed) == 1);
            if (taking.Contains("read")) mailbox.OpenMail(1);
        }
        await start.Quiet();
        Assert.Equal(litAfter, Lit);

        RedDotNotif.Clear(MailBadge.Node, recursive: false);
        await start.Run(MailBadge.Refresh().ContinueWith(_ => true, TaskScheduler.FromCurrentSynchronizationContext()));
        Assert.Equal(litAfter, Lit);
    }, SignedInInventoryLike.Seed);
}
