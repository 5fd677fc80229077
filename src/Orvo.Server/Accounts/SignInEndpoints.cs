using Dapper;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>
/// Guest, e-mail and refresh sign-ins. A guest account is found by the hash of its device id, the guest's only
/// credential. Sign-up needs an address verified by code. 302 answers carry no Location: they are result codes.
/// </summary>
internal static class SignInEndpoints
{
    public const string DeviceProvider = "deviceID";
    public const string EmailProvider = "email";

    public static void Map(WebApplication app, RouteGroupBuilder player, Backend backend)
    {
        app.MapPost("login/guest", async (HttpContext http) =>
        {
            var body = await Wire.Read<GuestBody>(http);
            var device = Secrets.Hash(Checks.DeviceId(body.DeviceID));
            var tokens = await backend.Db.Write(Locks.Device(device), (c, t) =>
            {
                var userId = Users.FindByLogin(c, t, DeviceProvider, device);
                if (userId is null)
                {
                    if (!body.AutoSignup) return null;
                    userId = Users.Create(backend, c, t, null);
                    Users.AddLogin(c, t, userId, DeviceProvider, device, name: "This device");
                }
                return Sessions.Issue(backend, c, t, userId, device);
            });
            return tokens is null ? Wire.Status(StatusCodes.Status302Found) : Wire.Ok(tokens);
        }).Takes<GuestBody>().Answers<TokenAnswer>(StatusCodes.Status302Found);

        app.MapPost("signup", async (HttpContext http) =>
        {
            var body = await Wire.Read<CredentialsBody>(http);
            var email = Checks.Email(body.Email);
            var password = Checks.Password(body.Password);
            var secret = Secrets.HashPassword(password, backend.Options.PasswordIterations);
            var tokens = await backend.Db.Write(Locks.Email(email), (c, t) =>
            {
                if (Users.FindByLogin(c, t, EmailProvider, email) is not null) throw BadInput.Conflict("The address is in use");
                if (!EmailEndpoints.ConsumeVerified(backend, c, t, email)) throw new BadInput(StatusCodes.Status403Forbidden, "The address is not verified");
                var userId = Users.Create(backend, c, t, email);
                Users.AddLogin(c, t, userId, EmailProvider, email, email: email, secret: secret);
                return Sessions.Issue(backend, c, t, userId, null);
            });
            return Wire.Ok(tokens);
        }).Takes<CredentialsBody>().Answers<TokenAnswer>(StatusCodes.Status403Forbidden, StatusCodes.Status409Conflict);

        app.MapPost("login", async (HttpContext http) =>
        {
            var body = await Wire.Read<CredentialsBody>(http);
            var email = Checks.Email(body.Email);
            if (backend.Logins.IsBlocked(email)) return Wire.Status(StatusCodes.Status429TooManyRequests);
            var login = backend.Db.Read(c => c.QuerySingleOrDefault<(string UserId, string? Secret)?>(
                "SELECT user_id, secret FROM logins WHERE provider = @provider AND subject = @email", new { provider = EmailProvider, email }));
            // An unknown address costs the same hash as a wrong password, so timing tells nothing.
            var matches = Secrets.VerifyPassword(body.Password ?? "", login?.Secret ?? Secrets.HashPassword("-", backend.Options.PasswordIterations));
            if (login is not { } found || !matches)
            {
                await backend.Logins.Failed(email);
                return Wire.Status(StatusCodes.Status401Unauthorized);
            }
            await backend.Logins.Succeeded(email);
            return Wire.Ok(await backend.Db.Write(Locks.Player(found.UserId), (c, t) => Sessions.Issue(backend, c, t, found.UserId, null)));
        }).Takes<CredentialsBody>().Answers<TokenAnswer>(StatusCodes.Status401Unauthorized, StatusCodes.Status429TooManyRequests);

        app.MapPost("refresh", async (HttpContext http) =>
        {
            var token = (await Wire.Read<RefreshBody>(http)).RefreshToken;
            if (token is not { Length: > 0 and <= 512 }) return Wire.Status(StatusCodes.Status401Unauthorized);
            var tokens = await backend.Db.Write(Locks.Token(Secrets.Hash(token)), (c, t) => Sessions.Refresh(backend, c, t, token));
            return tokens is null ? Wire.Status(StatusCodes.Status401Unauthorized) : Wire.Ok(tokens);
        }).Takes<RefreshBody>().Answers<TokenAnswer>(StatusCodes.Status401Unauthorized);

        app.MapPost("nonce/request", () => Wire.Status(StatusCodes.Status501NotImplemented)).Produces(StatusCodes.Status501NotImplemented);
        app.MapPost("login/web3", () => Wire.Status(StatusCodes.Status501NotImplemented)).Produces(StatusCodes.Status501NotImplemented);

        player.MapGet("silentLogin", () => Wire.Ok()).Answers<EmptyAnswer>(StatusCodes.Status401Unauthorized);
    }
}
