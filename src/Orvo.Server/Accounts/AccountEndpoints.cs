/*
 * Serves the account routes of a signed-in player: reading the profile, ban state and logins, and
 * changing the name, linking, unlinking or deleting. Each handler takes the user id from
 * http.Player(), so the group given to Map must already carry the RequirePlayer filter, which puts
 * the player there. Reads go through backend.Db.Read, changes through backend.Db.Write under the
 * player's lock. Refusals are mostly thrown as BadInput from inside a handler or its database
 * callback.
 */
using System.Data.Common;
using Dapper;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;
using Orvo.Server.Items;

namespace Orvo.Server.Accounts;

internal sealed class ProviderBody
{
    public string? Provider { get; init; }
}

internal sealed class DisplayNameBody
{
    public string? DisplayName { get; init; }
}

internal sealed record UserInfoAnswer(string userID, string customID, string displayName, string? email,
    List<PrizeProgressView> prizeTableProgression);

/// <summary>
/// A null expiredAt is left out of the JSON altogether, so a player without a ban gets only status
/// and an empty reason.
/// </summary>
internal sealed record BanAnswer(bool status, string reason,
    [property: System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)] DateTime? expiredAt);

/// <summary>
/// Here userID carries the login's subject at its provider, not the id in the users table; for a
/// device login it is the first eight characters of that subject.
/// </summary>
internal sealed record LinkedAccount(string userID, string? name, string? email);

/// <summary>
/// Dapper fills this through its constructor, so parameter names, order and types must keep
/// matching the columns selected in User.
/// </summary>
internal sealed record UserRow(string id, string custom_id, string display_name, string? email, string? ban_reason, long? ban_until);

/// <summary>The signed-in player's own account: information, ban state, logins, name and deletion.</summary>
internal static class AccountEndpoints
{
    /// <summary>
    /// Counted in UTF-16 units after trimming. The error text in user/displayName spells out 24, so
    /// change both together.
    /// </summary>
    public const int MaxNameLength = 24;

    private static readonly string[] KnownProviders = ["google", "apple", SignInEndpoints.DeviceProvider, SignInEndpoints.EmailProvider];

    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapGet("user/info", (HttpContext http) =>
        {
            var userId = http.Player().UserId;
            // User runs first and throws when the account is gone, so Progression is not queried
            // for a missing user.
            var (user, progress) = backend.Db.Read(c => (User(c, userId), PrizeEndpoints.Progression(c, userId)));
            return Wire.Ok(new UserInfoAnswer(user.id, user.custom_id, user.display_name, user.email, progress));
        }).Answers<UserInfoAnswer>(StatusCodes.Status404NotFound);

        // A ban that has run out reads as no ban: the client does not look at the end date.
        player.MapGet("user/banInfo", (HttpContext http) =>
        {
            var user = backend.Db.Read(c => User(c, http.Player().UserId));
            // Needs an end date strictly in the future: with ban_until at 1000 and the clock at
            // 1000 the ban is over. A null ban_until also means no ban, even if a reason is
            // stored.
            var banned = user.ban_until is { } until && until > backend.NowMillis;
            return Wire.Ok(new BanAnswer(banned, banned ? user.ban_reason ?? "" : "", banned ? Wire.FromMillis(user.ban_until!.Value) : null));
        }).Answers<BanAnswer>();

        player.MapGet("user/linkedAccounts", (HttpContext http) =>
        {
            // The dictionary built from these rows throws on a repeated key, so a user may have at
            // most one login per provider. Device subjects must be at least eight characters long
            // for the slice below.
            var logins = backend.Db.Read(c => c.Query<(string Provider, string Subject, string? Name, string? Email)>(
                "SELECT provider, subject, name, email FROM logins WHERE user_id = @userId", new { userId = http.Player().UserId }));
            // A device login is a credential: only a short fingerprint of its hash is shown.
            var data = logins.ToDictionary(l => l.Provider,
                l => new LinkedAccount(l.Provider == SignInEndpoints.DeviceProvider ? l.Subject[..8] : l.Subject, l.Name, l.Email));
            return Wire.Ok(new DataAnswer<Dictionary<string, LinkedAccount>>(data));
        }).Answers<DataAnswer<Dictionary<string, LinkedAccount>>>();

        player.MapPost("user/unlink", async (HttpContext http) =>
        {
            var provider = (await Wire.Read<ProviderBody>(http)).Provider;
            // The comparison is case-sensitive, so "Google" is refused while "google" passes.
            if (provider is null || !KnownProviders.Contains(provider)) throw BadInput.Invalid("Unknown provider");
            var userId = http.Player().UserId;
            var removed = await backend.Db.Write(Locks.Player(userId), (c, t) =>
                c.Execute("DELETE FROM logins WHERE user_id = @userId AND provider = @provider", new { userId, provider }, t));
            // No deleted row means the provider was not linked, so repeating a successful unlink
            // answers 404.
            return removed > 0 ? Wire.Ok() : Wire.Status(StatusCodes.Status404NotFound);
        }).Takes<ProviderBody>().Answers<EmptyAnswer>(StatusCodes.Status404NotFound);

        player.MapPost("user/link/custom", async (HttpContext http) =>
        {
            var body = await Wire.Read<CredentialsBody>(http);
            var email = Checks.Email(body.Email);
            // Hashing is deliberately slow work, done before the write so the locks are not held
            // meanwhile.
            var secret = Secrets.HashPassword(Checks.Password(body.Password), backend.Options.PasswordIterations);
            var userId = http.Player().UserId;
            // Two locks, because the callback depends on both sides: this player's existing
            // logins, and the address's login and verification row, which EmailCodes also changes
            // under Locks.Email.
            await backend.Db.Write([Locks.Player(userId), Locks.Email(email)], (c, t) =>
            {
                var hasEmail = c.ExecuteScalar<long>("SELECT COUNT(*) FROM logins WHERE user_id = @userId AND provider = @provider",
                    new { userId, provider = SignInEndpoints.EmailProvider }, t) > 0;
                if (hasEmail || Users.FindByLogin(c, t, SignInEndpoints.EmailProvider, email) is not null)
                    throw BadInput.Conflict("An e-mail login is already linked or the address is in use");
                // Comes after the conflict check because it deletes the verification row; a
                // refused link thus does not reach the step that uses the verification up.
                if (!EmailEndpoints.ConsumeVerified(backend, c, t, email)) throw new BadInput(StatusCodes.Status403Forbidden, "The address is not verified");
                Users.AddLogin(c, t, userId, SignInEndpoints.EmailProvider, email, email: email, secret: secret);
                c.Execute("UPDATE users SET email = @email WHERE id = @userId", new { email, userId }, t);
                return 0;
            });
            return Wire.Ok();
        }).Takes<CredentialsBody>().Answers<EmptyAnswer>(StatusCodes.Status403Forbidden, StatusCodes.Status409Conflict);

        player.MapPut("user/displayName", async (HttpContext http) =>
        {
            var name = (await Wire.Read<DisplayNameBody>(http)).DisplayName?.Trim();
            // A missing name fails the pattern as null, and one of only spaces fails as empty
            // after the trim. A tab or line break inside the name is refused too.
            if (name is not { Length: > 0 and <= MaxNameLength } || name.Any(char.IsControl)) throw BadInput.Invalid("The name must have 1 to 24 characters");
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) => c.Execute("UPDATE users SET display_name = @name WHERE id = @userId", new { name, userId }, t));
            return Wire.Ok();
        }).Takes<DisplayNameBody>().Answers<EmptyAnswer>();

        player.MapPost("user/deleteAccount", async (HttpContext http) =>
        {
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                Users.Delete(c, t, userId);
                return 0;
            });
            return Wire.Ok();
        }).Answers<EmptyAnswer>();
    }

    /// <summary>
    /// Turns a missing row into a 404, so callers can use the result without a null check.
    /// </summary>
    private static UserRow User(DbConnection c, string userId) =>
        c.QuerySingleOrDefault<UserRow>("SELECT id, custom_id, display_name, email, ban_reason, ban_until FROM users WHERE id = @userId",
            new { userId }) ?? throw BadInput.NotFound("No such account");
}
