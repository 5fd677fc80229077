/*
 * Checks the player's account: level and progress, the display name, saved experience, failed
 * requests and the stored sign-in. Tests that talk to the backend run inside Live.Run and sign in
 * a new guest first; the rest need only a table or a new device. Gains are written in the
 * background, so WhenWritesDone is awaited before a second UserAccount reads the record. The
 * transport, the translations and the log event are static, and a test that changes one puts it
 * back.
 */
using Orvo.Engine.Platform;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests;

public class AccountTests
{
    /// <summary>
    /// The steps lie at 0, 100, 300 and 600. An experience of 150 is level 2 and (150 - 100) / (300
    /// - 100) = 0.25 of the way on. At 300 the top level, 3, is reached and progress reads 1, and
    /// 650 gives the same.
    /// </summary>
    private static readonly AccountExpTable Table = new([new(0, 0, 1), new(1, 100, 1), new(2, 300, 2), new(3, 600, 3)]);

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(150, 2, 0.25f)]
    [InlineData(300, 3, 1f)]
    [InlineData(650, 3, 1f)]
    public void ExperienceTurnsIntoALevelAndProgress(int exp, int level, float progress)
    {
        Assert.Equal(level, Table.GetLevel(exp));
        Assert.Equal(progress, Table.GetExpPercentage(exp));
    }

    [Fact]
    public void WithoutATableTheAccountIsLevelOneHalfWay()
    {
        // No table and an empty table differ: without one the progress is a half, with an empty
        // one it is 0.
        Assert.Equal((1, 0.5f), (new UserAccount().Level, new UserAccount().ExpPercentage));
        Assert.Equal((1, 0f), (new AccountExpTable([]).GetLevel(50), new AccountExpTable([]).GetExpPercentage(50)));
        // The top level has no next one, and the answer is 0 instead of an exception.
        Assert.Equal(0, Table.GetNextLevelExp(3));
    }

    // The backend names a new account in English and keeps it so for everyone who reads it; the player reads that
    // default in their own language, and a name the player chose reads as typed in any language.
    [Fact]
    public void ANewAccountsDefaultNameReadsInThePlayersLanguageWhileTheBackendKeepsItsOwn() => Live.Run(async _ =>
    {
        await Players.NewGuest();
        var stored = (await ClientAPI.GetUserInfo()).DisplayName!;
        // The default name ends in four digits, which every language keeps.
        var digits = stored[^4..];
        var (previous, was) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            foreach (var (language, shown) in new[] { ("en", "Traveller " + digits), ("id", "Pengembara " + digits) })
            {
                Engine.Localisation.Translations.Use(Engine.Localisation.TranslationTable.FromFolder(Content.Foundation.GameTexts.Folder), language);
                Assert.Equal(shown, BackendTexts.DisplayName(stored));
                // These come close to the default but do not match it: other words, five digits, a
                // small first letter, nothing at all. Each must come back unchanged.
                foreach (var chosen in new[] { "Mira", "Traveller Joe", "Traveller 12345", "traveller 0002", "" })
                    Assert.Equal(chosen, BackendTexts.DisplayName(chosen));
            }
        }
        finally
        {
            Engine.Localisation.Translations.Use(previous, was);
        }
        Assert.Equal(stored, (await ClientAPI.GetUserInfo()).DisplayName);
    });

    [Fact]
    public void ANewAccountLoadsAtZeroAndKeepsItsTotalAcrossGains() => Live.Run(async _ =>
    {
        await Players.NewGuest();
        var account = new UserAccount { ExpTable = Table };
        var raised = new List<int>();
        account.OnExpUp += raised.Add;
        await account.LoadAccount();
        Assert.True(account.AccountDataLoaded);
        Assert.StartsWith("Traveller", account.DisplayName);
        // Any write begun by the load must finish first, or it would be counted among the held
        // ones below.
        await account.WhenWritesDone();
        var held = new HeldTransport(HttpMethod.Put);
        HttpHandler.Transport = held;
        account.AddExp(120);
        account.AddExp(30);
        account.AddExp(10);
        // Three gains but one waiting request: a write starts only when the one before it has been
        // answered.
        Assert.Equal(1, held.Waiting);
        var done = account.WhenWritesDone();
        // Releasing one write lets the next begin, so this repeats until none is left. Were
        // several sent at once, newest first would let an old total land last, and the reload
        // below would not read 160.
        while (!done.IsCompleted)
        {
            held.ReleaseNewestFirst();
            await Task.Yield();
        }
        HttpHandler.UseDefaultTransport();
        // The event carries the new total, not the gain.
        Assert.Equal([120, 150, 160], raised);

        var again = new UserAccount { ExpTable = Table };
        await again.LoadAccount();
        Assert.Equal((160, 2), (again.Exp, again.Level));
    });

    [Fact]
    public void AFailedRecordReadFailsTheLoadSoThatNoGainOverwritesTheTotal() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        var first = new UserAccount();
        await first.LoadAccount();
        first.AddExp(500);
        await first.WhenWritesDone();

        backend.Faults.Fail("user/customData");
        var account = new UserAccount();
        // Loading as zero would be worse than failing, since the next gain would then be saved
        // over the 500.
        await Assert.ThrowsAsync<InvalidOperationException>(account.LoadAccount);
        Assert.False(account.AccountDataLoaded);
        backend.Faults.Clear();
        // The same object can load again once the backend answers.
        await account.LoadAccount();
        Assert.Equal(500, account.Exp);
    });

    [Fact]
    public void TheStaminaFlagIsWrittenOnceAndRolledBackWhenTheWriteFails() => Live.Run(async backend =>
    {
        await Players.NewGuest();
        var account = new UserAccount();
        backend.Faults.Fail("user/customData");
        Assert.False(await account.SetStaminaInitialized());
        Assert.False(account.StaminaInitialized);
        backend.Faults.Clear();
        Assert.True(await account.SetStaminaInitialized());
        backend.Faults.Fail("user/customData");
        // Succeeds although writes fail again, so with the flag already set no request is made.
        Assert.True(await account.SetStaminaInitialized());
        backend.Faults.Clear();

        var reloaded = new UserAccount();
        await reloaded.LoadAccount();
        Assert.True(reloaded.StaminaInitialized);
    });

    [Fact]
    public void ANameChangeHoldsTheBlockerForASecondAndReportsTheOutcome() => Live.Run(async _ =>
    {
        await Players.NewGuest();
        var seen = new List<string>();
        // The hooks only note their calls, and Wait returns at once, so the order can be checked
        // without spending the second.
        var account = new UserAccount(new AccountHooks
        {
            Wait = span => { seen.Add($"wait {span.TotalSeconds}"); return Task.CompletedTask; },
            ShowBlocker = id => seen.Add("blocker " + id),
            HideBlocker = () => seen.Add("hide"),
            ShowSnackbar = key => seen.Add(key),
        });
        var changed = 0;
        account.OnDisplayNameChange += () => changed++;
        await account.UpdateDisplayName("Zari's friend");
        await account.UpdateDisplayName("");
        // An empty name is refused by the backend's rule, and the player is told that rule.
        Assert.Equal(["blocker updatingDisplayName", "wait 1", "hide", "menu/process/changeNameSuccess",
            "blocker updatingDisplayName", "wait 1", "hide", "menu/process/changeNameRefused"], seen);
        // The refused name changes nothing: the first one stays and the event has fired once.
        Assert.Equal(("Zari's friend", 1), (account.DisplayName, changed));

        await account.GetLinkedAccountInfo();
        Assert.False(account.IsGoogleLinked);
        Assert.Equal(UserAccount.NoLinkedEmail, account.LinkedGoogleEmail);
    });

    [Fact]
    public void TheStoredSignInRoundTripsAndSigningOutForgetsIt()
    {
        Devices.New();
        var warnings = new List<string>();
        void Keep(LogEntry entry) => warnings.Add($"[{entry.Level}] {entry.Message}");
        Log.Logged += Keep;
        try
        {
            Assert.Null(AuthUtils.LoadAuthenticationCredential());
            var saved = new LoginResponse { AccessToken = "a", RefreshToken = "r", AccessValidUntil = 5, RefreshValidUntil = 9, HttpCode = 200 };
            SignInFlow.TakeOver(saved);
            var loaded = AuthUtils.LoadAuthenticationCredential()!;
            // Compared as JSON, so that each written field counts.
            Assert.Equal(WireJson.Write(saved), WireJson.Write(loaded));
            Assert.Equal("a", HttpHandler.AccessToken);

            SignInFlow.SignOut();
            // Cleared so that only the next load is judged: finding no stored sign-in is normal
            // and must not log a warning.
            warnings.Clear();
            Assert.Null(AuthUtils.LoadAuthenticationCredential());
            Assert.DoesNotContain(warnings, w => w.StartsWith("[Warning]"));
            Assert.Equal("", HttpHandler.AccessToken);
            // Neither a server error nor a code of 0 may pass for a verified address.
            Assert.False(SignInFlow.IsAddressVerified(new APIResult { HttpCode = 500 }));
            Assert.False(SignInFlow.IsAddressVerified(new APIResult { HttpCode = 0 }));
        }
        finally
        {
            Log.Logged -= Keep;
        }
    }
}
