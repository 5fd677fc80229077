/*
 * Runs the silent sign-in against a failing call and against an expired token, and checks which
 * credentials remain stored. Both tests first sign up a guest over a working transport, since that
 * is what stores the sign-in under test.
 */
using Orvo.Game.Backend;
using Orvo.Game.Progress;

namespace Orvo.Server.Tests.Progress;

/// <summary>The silent sign-in keeps the stored sign-in through a lost answer or a server error; only a refusal clears it.</summary>
public class SignInTests
{
    [Theory]
    [InlineData(CallFault.ServerError, true)]
    [InlineData(CallFault.NoAnswer, true)]
    [InlineData(CallFault.Refused, false)]
    public void A_failed_silent_sign_in_forgets_the_stored_sign_in_only_when_refused(CallFault fault, bool kept) => Live.Run(async backend =>
    {
        await Players.NewGuest();
        HttpHandler.Transport = new CallFaults(HttpMethod.Get, "silentLogin", null, fault);
        Assert.False(await PlayerDataManager.OnSilentLogin());
        Assert.Equal(kept, AuthUtils.LoadAuthenticationCredential() is not null);
    });

    [Fact]
    public void An_expired_token_is_refreshed_and_the_new_tokens_are_stored() => Live.Run(async backend =>
    {
        var login = await Players.NewGuest();
        // The clock moves by the token's remaining lifetime plus one minute, so it stands 60
        // seconds past expiry whatever the lifetime is.
        backend.Clock.Advance(TimeSpan.FromSeconds(login.AccessValidUntil - backend.Clock.GetUtcNow().ToUnixTimeSeconds()) + TimeSpan.FromMinutes(1));
        Assert.True(await PlayerDataManager.OnSilentLogin());
        var stored = AuthUtils.LoadAuthenticationCredential()!;
        Assert.NotEqual(login.AccessToken, stored.AccessToken);
        Assert.Equal(stored.AccessToken, HttpHandler.AccessToken);
        // An authorised call shows that the backend accepts the new token, not just that it was
        // stored.
        Assert.Equal(200, (await ClientAPI.GetInventory()).HttpCode);
    });
}
