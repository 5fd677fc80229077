using System.Text;
using System.Text.Json;
using Dapper;
using System.Data.Common;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;

namespace Orvo.Server.Accounts;

internal sealed class AuthPageData
{
    public string? DeviceID { get; init; }
    public string? EventName { get; init; }
    public string? UserID { get; init; }

    /// <summary>The SHA-256 of a secret only the game that opened the page holds; its poll must show the secret.</summary>
    public string? Proof { get; init; }
}

/// <summary>
/// The two social sign-ins, played by a page of this server that says plainly it is a local stand-in. Like the
/// e-mail sign-up, the page proves the address first: it mails a one-time code to the outbox for the address typed,
/// and signs in or links only with that code, so typing someone's linked address is not enough. The outcome waits in
/// the <see cref="SocialPool"/> for the game that opened the page. A link is honoured only when the page's device
/// holds a live session of the user, since the user id in the page address proves nothing by itself.
/// </summary>
internal static class SocialEndpoints
{
    public const string ReturnAddress = "orvo://login-callback";

    private static readonly Dictionary<string, string> Providers = new(StringComparer.Ordinal) { ["google"] = "Google", ["apple"] = "Apple" };

    private static string Purpose(string provider) => "stand-in " + provider;

    public static void Map(WebApplication app, Backend backend)
    {
        app.MapGet("auth/{provider}", (HttpContext http, string provider) =>
        {
            if (!Providers.TryGetValue(provider, out var shown)) return Results.NotFound();
            var raw = RawData(http.Request.QueryString.Value);
            var data = Decode(raw);
            if (data is null) return Pages.Html("Sign-in", "<p>This sign-in link is damaged. Start again from the game.</p>", 400);
            var linking = data.EventName == "link";
            return Pages.Html($"{shown} sign-in (local stand-in)", $"""
                <p class="note">This page belongs to the game's own local server. It stands in for a {shown} sign-in:
                no {shown} account is asked for and nothing leaves this computer.</p>
                <p>{(linking ? "Link a stand-in account to the player signed in on this device?" : "Sign in to the game with a stand-in account?")}
                A one-time code goes to the address you type, as an e-mail sign-up's does.</p>
                <form method="post" action="{provider}/code">
                <input type="hidden" name="data" value="{Pages.Encode(raw)}">
                <label>Stand-in account address<input type="email" name="email" value="player@{provider}.local" required maxlength="254"></label>
                <button type="submit">Send the code</button></form>
                """);
        }).Page();

        app.MapPost("auth/{provider}/code", async (HttpContext http, string provider) =>
        {
            if (!Providers.TryGetValue(provider, out var shown) || !http.Request.HasFormContentType) return Results.NotFound();
            var form = await http.Request.ReadFormAsync();
            var raw = form["data"].ToString();
            if (Decode(raw) is not { } data) throw BadInput.Invalid("The sign-in data is damaged");
            var email = Checks.Email(form["email"].ToString());
            await backend.Codes.Send(email, Purpose(provider), $"Your Orvo {shown} stand-in code");
            return Pages.Html($"{shown} sign-in (local stand-in)", $"""
                <p>A code is on its way to {Pages.Encode(email)}. The local server keeps the mail it sends in the
                "backend/outbox" folder of the game's data. Type the code here.</p>
                <form method="post" action="confirm">
                <input type="hidden" name="data" value="{Pages.Encode(raw)}">
                <input type="hidden" name="email" value="{Pages.Encode(email)}">
                <label>Code<input name="code" inputmode="numeric" autocomplete="one-time-code" required maxlength="6"></label>
                <button type="submit">{(data.EventName == "link" ? "Link account" : "Sign in")}</button></form>
                """);
        }).Page().Accepts<StandInCodeForm>("application/x-www-form-urlencoded");

        app.MapPost("auth/{provider}/confirm", async (HttpContext http, string provider) =>
        {
            if (!Providers.ContainsKey(provider) || !http.Request.HasFormContentType) return Results.NotFound();
            var form = await http.Request.ReadFormAsync();
            var data = Decode(form["data"].ToString());
            var email = Checks.Email(form["email"].ToString());
            var code = form["code"].ToString().Trim();
            if (data?.DeviceID is not { Length: > 0 and <= 256 } deviceId) throw BadInput.Invalid("The sign-in data is damaged");
            if (data.Proof is not { Length: 64 } proof) throw BadInput.Invalid("The sign-in data is damaged");
            var device = Secrets.Hash(deviceId);
            var linking = data.EventName == "link";
            string[] locks = linking ? [Locks.Email(email), Locks.Player(data.UserID ?? ""), Locks.Login(provider, email)]
                : [Locks.Email(email), Locks.Login(provider, email)];
            return await backend.Db.Write<IResult>(locks, (c, t) =>
            {
                var checkedCode = backend.Codes.Check(c, t, email, Purpose(provider), code, null);
                if (checkedCode != StatusCodes.Status200OK)
                    return Pages.Html("Not signed in", "<p>That code is not the one sent to this address, or it has run out. Start again from the game.</p>", checkedCode);
                if (linking)
                {
                    var linked = Link(backend, c, t, provider, email, data.UserID, device, proof);
                    return linked is null
                        ? Pages.Html("Not linked", "<p>This device is not signed in as that player, so nothing was linked.</p>", 403)
                        : Done(linked.Value ? "Account linked." : "That stand-in account already belongs to another player, so it was not linked.");
                }
                var userId = Users.FindByLogin(c, t, provider, email);
                if (userId is null)
                {
                    userId = Users.Create(backend, c, t, null);
                    Users.AddLogin(c, t, userId, provider, email, name: email.Split('@')[0], email: email);
                }
                SocialPool.Park(backend, c, t, "login", device, userId, proof);
                return Done("Signed in.");
            });
        }).Page().Accepts<StandInSignInForm>("application/x-www-form-urlencoded");
    }

    private static bool? Link(Backend backend, DbConnection c, DbTransaction t, string provider, string email, string? userId,
        string device, string proof)
    {
        if (userId is null || !Sessions.DeviceHoldsSession(backend, c, t, userId, device)) return null;
        var owner = Users.FindByLogin(c, t, provider, email);
        var hasProvider = c.ExecuteScalar<long>("SELECT COUNT(*) FROM logins WHERE user_id = @userId AND provider = @provider",
            new { userId, provider }, t) > 0;
        var linked = owner == userId || (owner is null && !hasProvider);
        if (owner is null && !hasProvider) Users.AddLogin(c, t, userId, provider, email, name: email.Split('@')[0], email: email);
        SocialPool.Park(backend, c, t, "link", userId, linked ? "true" : "false", proof);
        return linked;
    }

    private static IResult Done(string message) => Pages.Html("All done", $"""
        <p>{Pages.Encode(message)} You can go back to the game now.</p>
        <p><a class="button" href="{ReturnAddress}">Return to the game</a></p>
        """);

    /// <summary>The data travels as plain Base64 in the query, so a "+" may arrive as itself, as %2B or as a space.</summary>
    public static string RawData(string? query)
    {
        foreach (var part in (query ?? "").TrimStart('?').Split('&'))
            if (part.StartsWith("data=", StringComparison.Ordinal))
                return Uri.UnescapeDataString(part["data=".Length..]).Replace(' ', '+');
        return "";
    }

    public static AuthPageData? Decode(string base64)
    {
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(base64.Replace(' ', '+')));
            return JsonSerializer.Deserialize<AuthPageData>(json, Wire.Options);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }
}
