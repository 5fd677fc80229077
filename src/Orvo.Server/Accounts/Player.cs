using Dapper;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

/// <summary>The signed-in player of an authorised request, found from the bearer token.</summary>
internal sealed record Player(string UserId, string TokenHash);

internal static class PlayerAuth
{
    private const string ItemKey = "orvo.player";

    /// <summary>
    /// An authorised route answers 401 for a missing, unknown or expired token and for nothing else. The "Device"
    /// header is remembered with the session, which is what lets a browser link page trust a device.
    /// </summary>
    public static RouteGroupBuilder RequirePlayer(this RouteGroupBuilder group, Backend backend)
    {
        group.AddEndpointFilter(async (invocation, next) =>
        {
            var context = invocation.HttpContext;
            var token = BearerToken(context);
            if (token is null) return Results.StatusCode(StatusCodes.Status401Unauthorized);
            var hash = Secrets.Hash(token);
            var session = await backend.Db.ReadAsync(c => c.QuerySingleOrDefault<(string UserId, string? Device)?>(
                "SELECT user_id, device FROM tokens WHERE hash = @hash AND kind = 'access' AND expires_at > @now",
                new { hash, now = backend.NowMillis }));
            if (session is not { } found) return Results.StatusCode(StatusCodes.Status401Unauthorized);

            var device = context.Request.Headers["Device"].ToString();
            if (device.Length is > 0 and <= 256 && Secrets.Hash(device) != found.Device)
                await backend.Db.Write(Locks.Player(found.UserId), (c, t) => c.Execute("UPDATE tokens SET device = @device WHERE hash = @hash",
                    new { device = Secrets.Hash(device), hash }, t));

            context.Items[ItemKey] = new Player(found.UserId, hash);
            Storage.Database.ActingUser = found.UserId;
            return await next(invocation);
        });
        return group;
    }

    public static Player Player(this HttpContext context) => (Player)context.Items[ItemKey]!;

    public static string? BearerToken(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal)) return null;
        var token = header["Bearer ".Length..].Trim();
        return token.Length is > 0 and <= 512 ? token : null;
    }
}
