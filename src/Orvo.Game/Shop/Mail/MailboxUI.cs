/*
 * Enabling the mailbox reads the inbox, rebuilds the rows and opens the default mail through its
 * row. A click on a row goes from MailButton.OpenMail to MailboxUI.OpenMail, which fills the
 * reading pane, sends the read mark and sets up the claim button. Single claims and claim-all both
 * end in Claimed, which reloads the list on success and reopens the mail at the same position.
 * mailList and mailButtonList share one order, so a row's index addresses both; they are rebuilt
 * together in GetMail and must stay in step.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop.Mail;

/// <summary>The reading pane's five texts.</summary>
public sealed class MailWindow
{
    /// <summary>
    /// Each label may be absent, since MailboxUI.Set skips those that do not exist.
    /// </summary>
    public Label? title, from, date, remainingDays, content;
}

/// <summary>
/// The mailbox: the backend's mail in a list, one open in the reading pane with its rewards. The backend grants a
/// claim; the mailbox then reads the inventory back, shows what came and reloads the list. Claim-all takes every
/// unclaimed mail at once.
/// </summary>
public sealed class MailboxUI : Component
{
    /// <summary>
    /// The pane shows this number less the mail's age: at 29 days old, 30 - 29 gives 1 and
    /// ExpiryLine takes its singular text.
    /// </summary>
    public const int KeptDays = 30;

    private static string Sender => Translations.GetOr("menu/mail/system", "System");

    /// <summary>How long the opened mail stays before it is deleted, in the player's language.</summary>
    public static string ExpiryLine(int daysLeft) => daysLeft == 1
        ? Translations.GetOr("menu/mail/expiresday", "Deleted automatically in 1 day")
        : Translations.GetOr("menu/mail/expires", "Deleted automatically in {0} days", daysLeft);

    /// <summary>
    /// Holds the backend's order. A row's index is a position in this list, so sorting or removing
    /// entries without rebuilding the rows would open the wrong mail.
    /// </summary>
    public List<MailInformation> mailList = [];
    public Template<MailButton>? mailButtonPrefab;
    public Transform? mailButtonParent;
    public readonly List<MailButton> mailButtonList = [];
    public int defaultIndex;
    public int currentIndex;
    /// <summary>
    /// The mail in the reading pane, set by OpenMail and read by DisableClaim to know what to
    /// claim.
    /// </summary>
    public MailInformation? mailInfo;
    public GameObject? mailWindowObject, noMailMessage;
    public MailWindow mailWindow = new();
    public Template<RewardItem>? rewardPrefab;
    public Transform? rewardsParent;
    public GameObject? rewardsMasterGameobject;
    public Button? claimButtonNew, claimAllButton;
    public Label? claimButtonText;

    /// <summary>
    /// Ids marked read since the last load. The mails in mailList keep their old IsRead flag, so
    /// the badge needs this set beside them; a new load clears it because the fresh list carries
    /// its own flags.
    /// </summary>
    private readonly HashSet<string> _readHere = new(StringComparer.Ordinal);

    /// <summary>The list's last load, for the play-tests.</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    protected override void OnEnable()
    {
        // This runs on each enabling, so the old listener goes first; otherwise one click would
        // send several claims.
        claimAllButton?.Clicked.RemoveAllListeners();
        claimAllButton?.Clicked.AddListener(ClaimAll);
        Loading = GetMail(TryOpenDefaultMail);
        Loading.Forget("reading the mailbox");
    }

    /// <summary>
    /// Loads the inbox and rebuilds the rows. onComplete runs only after a list with at least one
    /// mail has been built, so a failed read or an empty inbox opens nothing.
    /// </summary>
    public async Task GetMail(Action? onComplete)
    {
        NotificationManager.ShowBlocker("checkmail");
        try
        {
            var inbox = await ClientAPI.GetMailInbox();
            if (!ResponseUtils.IsResultOK(inbox))
            {
                // A failed read keeps the list shown before; with none shown, the note says the mail could not be
                // read: a failure is not an empty mailbox.
                if (mailList.Count == 0)
                {
                    ShowNote(UnreadKey);
                    if (claimAllButton.Exists) claimAllButton.Interactable = false;
                }
                return;
            }
            // The old list and rows go only once a good answer is in hand, which is what lets a
            // failed read keep them.
            mailList.Clear();
            foreach (var row in mailButtonList) if (row.Exists) Destroy(row.GameObject);
            mailButtonList.Clear();
            var mails = inbox.Data ?? [];
            _readHere.Clear();
            MailBadge.Show(mails);
            mailWindowObject?.SetActive(mails.Count > 0);
            if (mails.Count == 0) ShowNote(EmptyKey);
            else noMailMessage?.SetActive(false);
            // Claim-all opens only if some mail has attachments still unclaimed; unread mail
            // without rewards does not count.
            if (claimAllButton.Exists) claimAllButton.Interactable = mails.Any(m => !m.IsClaimed && m.Rewards is { Count: > 0 });
            if (mails.Count == 0) return;
            mailList.AddRange(mails);
            for (var i = 0; i < mailList.Count; i++)
            {
                // With no row template mailButtonList stays empty while mailList is full, hence
                // the separate range checks on the two lists.
                if (mailButtonPrefab is null) break;
                var row = mailButtonPrefab.Instantiate(mailButtonParent);
                row.Setup(BackendTexts.Title(mailList[i]), Sender, mailList[i].DaysSinceCreated(Time.UtcNow.ToLocalTime()), mailList[i].IsRead, i, this);
                mailButtonList.Add(row);
            }
            // Runs last because the callback opens a mail by index and needs both lists complete.
            onComplete?.Invoke();
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>The note's texts: the mailbox read and empty, or not read at all.</summary>
    public const string EmptyKey = "menu/mail/empty", UnreadKey = "menu/confirmation/networkerror";

    /// <summary>
    /// Hides the reading pane before looking for the note, so the pane closes even when there is no
    /// note object.
    /// </summary>
    private void ShowNote(string key)
    {
        mailWindowObject?.SetActive(false);
        if (!noMailMessage.Exists) return;
        if (noMailMessage.GetComponent<Label>() is { } note) note.Key = key;
        noMailMessage.SetActive(true);
    }

    /// <summary>
    /// Opens through the row, not the mailbox, so that the row's frame and unread mark change with
    /// the pane.
    /// </summary>
    public void TryOpenDefaultMail()
    {
        if (defaultIndex < 0 || defaultIndex >= mailButtonList.Count) return;
        mailButtonList[defaultIndex].OpenMail();
        currentIndex = defaultIndex;
    }

    /// <summary>
    /// Fills the pane from the mail at index and returns false, changing nothing, when the index is
    /// outside mailList. MailButton uses the result to set its marks.
    /// </summary>
    public bool OpenMail(int index)
    {
        if (index < 0 || index >= mailList.Count) return false;
        // currentIndex may date from a longer list: 5 kept from an earlier load with three rows
        // now would be out of range without this check.
        if (index != currentIndex && currentIndex >= 0 && currentIndex < mailButtonList.Count) mailButtonList[currentIndex].CloseMail();
        // Iterates over a copy of the children, so that destroying them cannot disturb the loop.
        if (rewardsParent is not null)
            foreach (var child in rewardsParent.Children.ToArray()) Destroy(child.GameObject);
        currentIndex = index;
        var mail = mailInfo = mailList[index];
        var (title, body) = (BackendTexts.Title(mail), BackendTexts.Body(mail));
        Set(mailWindow.title, string.IsNullOrEmpty(title) ? Translations.GetOr("menu/mail/untitled", "Untitled") : title);
        Set(mailWindow.from, Sender);
        Set(mailWindow.date, string.Format("{0:yyyy/MM/dd HH:mm}", mail.CreatedDateTime));
        Set(mailWindow.remainingDays, ExpiryLine(KeptDays - mail.DaysSinceCreated(Time.UtcNow.ToLocalTime())));
        Set(mailWindow.content, string.IsNullOrEmpty(body) ? Translations.GetOr("menu/mail/nobody", "This mail has no message.") : body);
        var rewards = mail.Rewards ?? [];
        rewardsMasterGameobject?.SetActive(rewards.Count > 0);
        foreach (var reward in rewards)
        {
            if (rewardPrefab is null) break;
            var definition = InventoryManager.Instance?.database.GetItemByOID(reward.ItemID);
            var row = rewardPrefab.Instantiate(rewardsParent);
            // An attachment the game has no definition of still shows its count.
            if (definition?.icon is { } icon) row.SetReward(icon, reward.Amount);
            else if (row.amount.Exists) row.amount.Text = "x" + reward.Amount;
        }
        // Not awaited: the pane fills at once and the badge follows when the answer comes.
        if (!mail.IsRead) ReadMail(mail.MailID, mail.MailType).Forget("marking a mail read");
        if (claimButtonNew.Exists)
        {
            // Removed for each opened mail, then added only for a claimable one. Opening three
            // claimable mails in turn thus leaves one listener, and one click sends one claim.
            claimButtonNew.Clicked.RemoveListener(DisableClaim);
            // Nothing to claim shuts the button in both cases, and the text tells them apart:
            // "Claimed" for a claimed mail, "Claim" for one without attachments.
            if (mail.IsClaimed || rewards.Count == 0)
            {
                claimButtonNew.Interactable = false;
                Set(claimButtonText, mail.IsClaimed ? Translations.GetOr("menu/button/claimed", "Claimed") : Translations.GetOr("menu/button/claim", "Claim"));
            }
            else
            {
                claimButtonNew.Clicked.AddListener(DisableClaim);
                claimButtonNew.Interactable = true;
                Set(claimButtonText, Translations.GetOr("menu/button/claim", "Claim"));
            }
        }
        return true;
    }

    private static void Set(Label? label, string text)
    {
        if (label.Exists) label.Text = text;
    }

    /// <summary>
    /// Tells the backend the mail was read; a refused request returns before the badge is touched,
    /// so the mail still counts as unread there.
    /// </summary>
    public async Task ReadMail(string? mailId, MailType mailType)
    {
        if (!ResponseUtils.IsResultOK(await ClientAPI.ReadMail(new ReadMailRequest { MailID = mailId, MailType = mailType }))) return;
        Log.Info("Read : " + mailId);
        // The list keeps the mail as it came until the next load; the badge counts it read at once.
        if (mailId is not null) _readHere.Add(mailId);
        // Being read is not enough to put the badge out: a mail in _readHere with two unclaimed
        // rewards still lights it.
        MailBadge.Show(mailList, _readHere);
    }

    /// <summary>
    /// The claim button's listener. It shuts the button before sending, so a second click cannot
    /// start another claim while the first is under way; Claimed opens it again on failure.
    /// </summary>
    public void DisableClaim()
    {
        if (mailInfo is not { } mail) return;
        if (claimButtonNew.Exists) claimButtonNew.Interactable = false;
        ClaimMail(mail.MailID ?? "", mail.MailType).Forget("claiming a mail");
    }

    public async Task ClaimMail(string mailId, MailType mailType)
    {
        var claim = PlayerDataManager.Progress is { } progress ? await progress.ClaimMail(mailId, mailType) : NotLoaded;
        Claimed(claim, claimButtonNew);
    }

    public void ClaimAll()
    {
        if (claimAllButton.Exists) claimAllButton.Interactable = false;
        ClaimAllAsync().Forget("claiming every mail");
    }

    private async Task ClaimAllAsync()
    {
        NotificationManager.ShowBlocker("claiming");
        try
        {
            // Only mail of type SystemMail is asked for here, whereas a single claim passes the
            // opened mail's own type.
            var claim = PlayerDataManager.Progress is { } progress ? await progress.ClaimAllMail(MailType.SystemMail) : NotLoaded;
            Claimed(claim, claimAllButton);
        }
        finally
        {
            NotificationManager.HideBlocker();
        }
    }

    /// <summary>
    /// The answer used when no progress is loaded: null items take Claimed down its failure path,
    /// and the result supplies the reason shown.
    /// </summary>
    private static readonly (List<ItemAmount>?, InventoryResult) NotLoaded = (null, new InventoryResult(InventoryFailure.NotLoaded));

    /// <summary>A claim's end: the rewards shown and the list reloaded, or the button back with the reason.</summary>
    private void Claimed((List<ItemAmount>? Items, InventoryResult Result) claim, Button? button)
    {
        // Null items mean the claim failed. An empty list is not a failure, but it brings no
        // notification and no reload.
        if (claim.Items is not { } granted)
        {
            if (button.Exists) button.Interactable = true;
            // A result that is Ok yet came without items is reported as Refused, so the notice has
            // a failure to show.
            InventoryNotice.Show(claim.Result.Ok ? new InventoryResult(InventoryFailure.Refused) : claim.Result);
            return;
        }
        if (granted.Count == 0) return;
        RewardGetNotification.Instance?.Notify(granted);
        // Copied now, so the mail reopened is the one current at the claim, whatever currentIndex
        // becomes during the reload. If the new list is shorter, OpenMail turns the index down.
        var at = currentIndex;
        Loading = GetMail(() => OpenMail(at));
        Loading.Forget("reloading the mailbox");
    }
}

/// <summary>One mail in the list: its title, sender and age, the unread mark and the mark of the open one.</summary>
public sealed class MailButton : Component
{
    public Label? title, from, dayPassed;
    public GameObject? readNotif, selectedFrame;
    public Button? button;
    public MailboxUI? mailboxUI;
    public int index;

    /// <summary>
    /// index must be the row's position in the mailbox's mailList, as OpenMail hands it back
    /// unchanged.
    /// </summary>
    public void Setup(string title, string from, int dayPassed, bool hasRead, int index, MailboxUI mailboxUI)
    {
        if (this.title.Exists) this.title.Text = title;
        if (this.from.Exists) this.from.Text = from;
        if (this.dayPassed.Exists) this.dayPassed.Text = Age(dayPassed);
        readNotif?.SetActive(!hasRead);
        selectedFrame?.SetActive(false);
        (this.mailboxUI, this.index) = (mailboxUI, index);
        button?.Clicked.RemoveAllListeners();
        button?.Clicked.AddListener(OpenMail);
    }

    /// <summary>
    /// A month is 30 days and the division drops the remainder: 45 days reads "1 month ago", 60 and
    /// 89 both give 2 months.
    /// </summary>
    public static string Age(int days) => days switch
    {
        0 => Translations.GetOr("menu/mail/today", "Today"),
        1 => Translations.GetOr("menu/mail/dayago", "1 day ago"),
        >= 2 and <= 29 => Translations.GetOr("menu/mail/daysago", "{0} days ago", days),
        >= 30 and <= 59 => Translations.GetOr("menu/mail/monthago", "1 month ago"),
        _ => Translations.GetOr("menu/mail/monthsago", "{0} months ago", days / 30),
    };

    public void OpenMail()
    {
        // A missing mailbox yields null, which is not true, so it counts as not opened and the
        // frame stays off.
        var shown = mailboxUI?.OpenMail(index) == true;
        readNotif?.SetActive(!shown);
        selectedFrame?.SetActive(shown);
    }

    /// <summary>
    /// Takes off only the frame; the unread mark stays as OpenMail left it.
    /// </summary>
    public void CloseMail() => selectedFrame?.SetActive(false);
}
