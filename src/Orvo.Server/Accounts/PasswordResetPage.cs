/*
 * Serves both halves of a password reset: the GET shows a form carrying the token from the link,
 * and the POST spends that token and stores the new password. The token's row is made by
 * resetpass/send, which sets its expiry from Life and keeps only the hash, so the POST hashes the
 * token again to find it.
 */
using Dapper;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>The page a reset mail links to. A reset link works once, for half an hour, and ends every session.</summary>
internal static class PasswordResetPage
{
    public static readonly TimeSpan Life = TimeSpan.FromMinutes(30);

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapGet("resetpass/page", (HttpContext http) =>
        {
            var token = http.Request.Query["token"].ToString();
            // Showing the form does not look the token up or spend it, so an expired link is
            // reported only after submitting. The relative action "page" resolves to
            // resetpass/page.
            return Pages.Html("Choose a new password", $"""
                <form method="post" action="page">
                <input type="hidden" name="token" value="{Pages.Encode(token)}">
                <label>New password (6 to 128 characters)<input type="password" name="password" minlength="6" maxlength="128" required></label>
                <button type="submit">Save</button></form>
                """);
        }).Page();
        app.MapPost("resetpass/page", async (HttpContext http) =>
        {
            if (!http.Request.HasFormContentType) throw BadInput.Invalid("Expected a form");
            var form = await http.Request.ReadFormAsync();
            var token = form["token"].ToString();
            // Checked before the database is touched, so a rejected password leaves the link
            // usable.
            var password = Checks.Password(form["password"].ToString());
            var secret = Secrets.HashPassword(password, backend.Options.PasswordIterations);
            // Locked by token hash because the user is unknown until the row is read; a second
            // submit of the same link then finds no row.
            var done = await backend.Db.Write(Locks.Token(Secrets.Hash(token)), (c, t) =>
            {
                var userId = c.QuerySingleOrDefault<string>("SELECT user_id FROM reset_tokens WHERE hash = @hash AND expires_at > @now",
                    new { hash = Secrets.Hash(token), now = backend.NowMillis }, t);
                if (userId is null) return false;
                // Deletes by user rather than by hash, so other reset links still open for this
                // account stop working as well.
                c.Execute("DELETE FROM reset_tokens WHERE user_id = @userId", new { userId }, t);
                c.Execute("UPDATE logins SET secret = @secret WHERE user_id = @userId AND provider = @provider",
                    new { secret, userId, provider = SignInEndpoints.EmailProvider }, t);
                Sessions.EndAll(c, t, userId);
                return true;
            });
            return done
                ? Pages.Html("Password saved", "<p>Your new password is set. Sign in again in the game.</p>")
                : Pages.Html("Link expired", "<p>This reset link has expired or was already used. Ask for a new one in the game.</p>",
                    StatusCodes.Status400BadRequest);
        }).Page().Accepts<NewPasswordForm>("application/x-www-form-urlencoded");
    }
}
