using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>
/// Address checks and verification codes. A code is six random digits, stored hashed, good for ten minutes and
/// five tries, and replaced at most once a minute; a matching code verifies the address for an hour, long enough to
/// finish signing up.
/// </summary>
internal static class EmailEndpoints
{
    public static readonly TimeSpan CodeLife = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan VerifiedLife = TimeSpan.FromHours(1);
    public static readonly TimeSpan ResendPause = TimeSpan.FromMinutes(1);
    public const int MaxAttempts = 5;

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapPost("validator/userEmail", async (HttpContext http) => { return await InUse(backend, http); })
            .Takes<EmailBody>().Answers<EmptyAnswer>(StatusCodes.Status302Found);
        app.MapPost("emailverificaton/check", async (HttpContext http) => { return await InUse(backend, http); })
            .Takes<EmailBody>().Answers<EmptyAnswer>(StatusCodes.Status302Found);

        app.MapPost("emailverificaton/send", async (HttpContext http) =>
        {
            var email = Checks.Email((await Wire.Read<EmailBody>(http)).Email);
            var code = Secrets.NewCode();
            var sent = await backend.Db.Write(Locks.Email(email), (c, t) =>
            {
                // A fresh code at most once a minute, so sending again does not buy unlimited guesses.
                var live = c.QuerySingleOrDefault<long?>("SELECT expires_at FROM email_codes WHERE email = @email AND code_hash IS NOT NULL",
                    new { email }, t);
                if (live is { } expires && Wire.FromMillis(expires) - CodeLife + ResendPause > backend.Now) return false;
                c.Execute("""
                    INSERT INTO email_codes(email, code_hash, expires_at, attempts, verified_until) VALUES (@email, @hash, @expires, 0, NULL)
                    ON CONFLICT(email) DO UPDATE SET code_hash = @hash, expires_at = @expires, attempts = 0
                    """, new { email, hash = Secrets.Hash(code), expires = Wire.Millis(backend.Now + CodeLife) }, t);
                return true;
            });
            if (sent) await backend.SendMail(email, "Your Orvo code", $"Your code is {code}. It is good for ten minutes.");
            return Wire.Ok();
        }).Takes<EmailBody>().Answers<EmptyAnswer>();

        app.MapPost("emailverificaton/handle", async (HttpContext http) =>
        {
            var body = await Wire.Read<EmailBody>(http);
            var email = Checks.Email(body.Email);
            var typed = body.Code?.Trim() ?? "";
            var status = await backend.Db.Write(Locks.Email(email), (c, t) =>
            {
                var pending = c.QuerySingleOrDefault<(string? Hash, long Expires, long Attempts)?>(
                    "SELECT code_hash, expires_at, attempts FROM email_codes WHERE email = @email", new { email }, t);
                if (pending is not { Hash: { } hash } found || found.Expires <= backend.NowMillis) return StatusCodes.Status404NotFound;
                if (found.Attempts >= MaxAttempts) return StatusCodes.Status400BadRequest;
                if (!Secrets.SameCode(typed, hash))
                {
                    c.Execute("UPDATE email_codes SET attempts = attempts + 1 WHERE email = @email", new { email }, t);
                    return StatusCodes.Status400BadRequest;
                }
                c.Execute("UPDATE email_codes SET code_hash = NULL, verified_until = @until WHERE email = @email",
                    new { email, until = Wire.Millis(backend.Now + VerifiedLife) }, t);
                return StatusCodes.Status200OK;
            });
            return status == StatusCodes.Status200OK ? Wire.Ok() : Wire.Status(status);
        }).Takes<EmailBody>().Answers<EmptyAnswer>(StatusCodes.Status400BadRequest, StatusCodes.Status404NotFound);

        app.MapPost("resetpass/send", async (HttpContext http) =>
        {
            var email = Checks.Email((await Wire.Read<EmailBody>(http)).Email);
            var token = Secrets.NewToken();
            var known = await backend.Db.Write(Locks.Email(email), (c, t) =>
            {
                var userId = Users.FindByLogin(c, t, SignInEndpoints.EmailProvider, email);
                if (userId is null) return false;
                c.Execute("INSERT INTO reset_tokens(hash, user_id, expires_at) VALUES (@hash, @userId, @expires)",
                    new { hash = Secrets.Hash(token), userId, expires = Wire.Millis(backend.Now + PasswordResetPage.Life) }, t);
                return true;
            });
            // The same answer either way, so the endpoint does not tell which addresses have accounts.
            if (known)
                await backend.SendMail(email, "Reset your Orvo password",
                    $"Open this page to choose a new password: {new Uri(backend.BaseAddress, "resetpass/page?token=" + token)}");
            return Wire.Ok();
        }).Takes<EmailBody>().Answers<EmptyAnswer>();
    }

    /// <summary>True once when the address was verified lately; signing up uses the verification up.</summary>
    public static bool ConsumeVerified(Backend backend, DbConnection c, DbTransaction t, string email) =>
        c.Execute("DELETE FROM email_codes WHERE email = @email AND verified_until > @now", new { email, now = backend.NowMillis }, t) > 0;

    private static async Task<IResult> InUse(Backend backend, HttpContext http)
    {
        var email = Checks.Email((await Wire.Read<EmailBody>(http)).Email);
        var used = backend.Db.Read(c => Users.FindByLogin(c, null, SignInEndpoints.EmailProvider, email)) is not null;
        return used ? Wire.Status(StatusCodes.Status302Found) : Wire.Ok();
    }
}
