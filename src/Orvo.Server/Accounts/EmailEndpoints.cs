using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>
/// Address checks and verification codes. A code is six random digits (<see cref="EmailCodes"/>), good for ten
/// minutes and five tries, and replaced at most once a minute; a matching code verifies the address for an hour, long
/// enough to finish signing up.
/// </summary>
internal static class EmailEndpoints
{
    public static readonly TimeSpan VerifiedLife = TimeSpan.FromHours(1);
    private const string Purpose = "sign-up";

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapPost("validator/userEmail", async (HttpContext http) => { return await InUse(backend, http); })
            .Takes<EmailBody>().Answers<EmptyAnswer>(StatusCodes.Status302Found);
        app.MapPost("emailverificaton/check", async (HttpContext http) => { return await InUse(backend, http); })
            .Takes<EmailBody>().Answers<EmptyAnswer>(StatusCodes.Status302Found);

        app.MapPost("emailverificaton/send", async (HttpContext http) =>
        {
            var email = Checks.Email((await Wire.Read<EmailBody>(http)).Email);
            await backend.Codes.Send(email, Purpose, "Your Orvo code");
            return Wire.Ok();
        }).Takes<EmailBody>().Answers<EmptyAnswer>();

        app.MapPost("emailverificaton/handle", async (HttpContext http) =>
        {
            var body = await Wire.Read<EmailBody>(http);
            var email = Checks.Email(body.Email);
            var typed = body.Code?.Trim() ?? "";
            var status = await backend.Db.Write(Locks.Email(email), (c, t) => backend.Codes.Check(c, t, email, Purpose, typed, backend.Now + VerifiedLife));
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
