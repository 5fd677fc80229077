/*
 * Follows a guest through linking an e-mail login: refused before the address is verified,
 * accepted after, then used to sign in to the same user. A second guest then verifies the same
 * address and is still refused. Both helpers work through the backend's outbox, since the code
 * exists for the test only in the mail sent.
 */
using System.Text.RegularExpressions;
using Orvo.Game.Backend;

namespace Orvo.Server.Tests.Title;

/// <summary>A guest keeps the account by linking an e-mail login, against the real backend.</summary>
public sealed class AccountLinkTests
{
    /// <summary>
    /// Takes the last match because an address can be mailed more than once: the second guest's
    /// request adds another code to the same outbox. With no code mailed, the index throws and the
    /// test fails here.
    /// </summary>
    private static string MailedCode(BackendFixture backend, string to) =>
        Regex.Matches(backend.OutboxText(to), @"Your code is (\d{6})")[^1].Groups[1].Value;

    private static async Task<long> Verify(BackendFixture backend, string email)
    {
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = email });
        return (await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = email, Code = MailedCode(backend, email) })).HttpCode;
    }

    [Fact]
    public void A_linked_address_signs_in_to_the_same_account_and_cannot_be_linked_twice() => Live.Run(async backend =>
    {
        const string email = "guest@example.org";
        await Players.NewGuest();
        var guest = (await ClientAPI.GetUserInfo()).UserID;
        var link = new LinkCustomLoginRequest { Email = email, Password = "hunter22" };

        Assert.Equal(403, (await ClientAPI.LinkCustomLogin(link)).HttpCode);
        Assert.Equal(200L, await Verify(backend, email));
        Assert.Equal(200, (await ClientAPI.LinkCustomLogin(link)).HttpCode);
        Assert.Equal(email, (await ClientAPI.GetLinkedAccounts()).Data!["email"].Email);
        Assert.Equal(302, (await ClientAPI.CheckEmailValidity(new EmailRequest { Email = email })).HttpCode);

        var signIn = await ClientAPI.LoginCustom(new LoginCustomRequest { Email = email, Password = "hunter22" });
        Assert.Equal(200, signIn.HttpCode);
        // Makes the returned login the current session, so the user id read next belongs to the
        // e-mail login.
        SignInFlow.TakeOver(signIn);
        Assert.Equal(guest, (await ClientAPI.GetUserInfo()).UserID);

        // Another guest cannot take the address over, even with a fresh code.
        await Players.NewGuest();
        // Verification itself still succeeds for a linked address; the conflict appears only at
        // the link call, as 409.
        Assert.Equal(200L, await Verify(backend, email));
        Assert.Equal(409, (await ClientAPI.LinkCustomLogin(link)).HttpCode);
    });
}
