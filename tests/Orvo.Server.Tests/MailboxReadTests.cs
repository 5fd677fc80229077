/*
 * Drives a real MailboxUI through three inbox reads in a fixed order: one that fails with nothing
 * loaded yet, one that succeeds, and one that fails with a list already on screen. Each stage
 * builds on the state the one before it left. The backend's fault switch on the inbox path decides
 * each outcome, and visibility, note key and button state show what the player sees.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Shop.Mail;
using Orvo.Server.Tests.Progress;

namespace Orvo.Server.Tests;

/// <summary>The mailbox's note against the real inbox: a failed read is told as one, never as an empty mailbox.</summary>
public class MailboxReadTests
{
    [Fact]
    public void A_mailbox_that_cannot_be_read_says_so_and_a_later_failure_keeps_the_list_it_showed() => Live.Run(async backend =>
    {
        await ReturningPlayer.SignUp(backend.Clock.GetUtcNow());
        await using var start = PlayerStart.Begin(backend.Clock);
        await start.Settled();
        // Waits until the read has completed without awaiting it, so a faulted read also ends the
        // wait and the asserts judge the result.
        async Task Read(Task reading) => await start.Until(() => reading.IsCompleted);
        var o = new GameObject("Mailbox");
        // Kept inactive until the fields are wired and the fault is set, because activation starts
        // the first read.
        o.SetActive(false);
        var mailbox = o.AddComponent<MailboxUI>();
        var (pane, note) = (new GameObject("Pane", o.Transform), new GameObject("Note", o.Transform));
        var text = note.AddComponent<Label>();
        (mailbox.mailWindowObject, mailbox.noMailMessage) = (pane, note);
        var claimAll = mailbox.claimAllButton = new GameObject("Claim all", o.Transform).AddComponent<Button>();
        pane.SetActive(false);
        note.SetActive(false);

        backend.Faults.Fail("user/mailInbox");
        o.SetActive(true);
        await Read(mailbox.Loading);
        Assert.Equal((false, true, MailboxUI.UnreadKey, false), (pane.ActiveSelf, note.ActiveSelf, text.Key, claimAll.Interactable));

        backend.Faults.Clear();
        await Read(mailbox.GetMail(null));
        Assert.NotEmpty(mailbox.mailList);
        Assert.Equal((true, false, true), (pane.ActiveSelf, note.ActiveSelf, claimAll.Interactable));

        backend.Faults.Fail("user/mailInbox");
        // The count before the failing read is what the list must still hold after it.
        var shown = mailbox.mailList.Count;
        await Read(mailbox.GetMail(null));
        Assert.Equal((shown, true, false), (mailbox.mailList.Count, pane.ActiveSelf, note.ActiveSelf));
    }, SignedInInventoryLike.Seed);
}
