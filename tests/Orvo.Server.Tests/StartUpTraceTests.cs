/*
 * Replays a new guest's first session against a live backend, then searches both logs for the
 * secrets it used. Requests run in the order a later step depends on: login first, then account
 * state, then grants, and a second account object at the end proves that state was stored and not
 * just held in memory. The e-mail, refresh and Google sign-ins come last, so that their passwords,
 * codes and tokens have passed through before the logs are read.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Game.Backend;
using static Orvo.Server.Tests.Players;

namespace Orvo.Server.Tests;

/// <summary>The online start-up of a new player, call for call, and what it leaves in the logs.</summary>
public class StartUpTraceTests
{
    private static readonly string[] Starters = ["zari", "nillo", "sword_bronze", "potion_small", "herb_moss"];

    [Fact]
    public void ANewPlayersStartUpEndsOwningTheStartersWithNoSecretInAnyLog() => Live.Run(async backend =>
    {
        const string password = "correct horse battery";
        var login = await NewGuest();
        Assert.Equal(200, (await ClientAPI.SilentLogin()).HttpCode);
        Assert.Equal(200, (await ClientAPI.GetAllCatalogueItem()).HttpCode);

        var account = new UserAccount();
        // Load and server time are both started before either is awaited, so the two requests may
        // overlap.
        var load = account.LoadAccount();
        var time = ClientAPI.GetServerTime();
        await Task.WhenAll(load, time);
        // Returns nothing to await here; WhenWritesDone below is what lets the later DeviceInfo
        // read rely on this write.
        account.UpdateDeviceInfoToServer();
        await account.GetLinkedAccountInfo();
        Assert.False(account.IsGoogleLinked);

        var inventory = ClientAPI.GetInventory();
        var bulk = ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["AREA_DATA", "QUEST_DATA", "BATTLE_PASS"] });
        Assert.Empty((await inventory).Data!);
        Assert.Empty((await bulk).Data!);
        // A new account must enter this branch: if it were skipped, no starter would be granted
        // and the ownership check below would fail. Stamina is granted before the flag is stored,
        // so a failed grant stops the run with the flag unset.
        if (!account.StaminaInitialized)
        {
            Assert.Equal(200, (await ClientAPI.AddItem(Lines(("stamina", 150)))).HttpCode);
            Assert.Equal(150, await Amount("stamina"));
            Assert.True(await account.SetStaminaInitialized());
            Assert.Equal(200, (await ClientAPI.AddItem(Lines(Starters.Select(s => (s, 1)).ToArray()))).HttpCode);
        }

        var party = ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest
        { CustomData = new() { ["PartySetup"] = "{\"slots\":[\"zari\",null,null]}" } });
        var daily = ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["DAILY_BANSOS"] });
        Assert.Equal(200, (await party).HttpCode);
        Assert.Equal(200, (await daily).HttpCode);
        Assert.Equal(200, (await ClientAPI.AddItem(Lines(("frag_zari", 10)))).HttpCode);
        // Takes back exactly the ten just added, exercising both directions with no net change.
        Assert.Equal(200, (await ClientAPI.SubstractItem(Lines(("frag_zari", 10)))).HttpCode);
        Assert.Equal(200, (await ClientAPI.GetServerTime()).HttpCode);
        await account.WhenWritesDone();

        var owned = await Inventory();
        Assert.All(Starters.Append("stamina"), id => Assert.Contains(owned, i => i.ItemID == id));
        // A second object has only what LoadAccount brings it, so the flag must have reached the
        // backend.
        var reloaded = new UserAccount();
        await reloaded.LoadAccount();
        Assert.True(reloaded.StaminaInitialized);
        var device = (await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = ["DeviceInfo"] })).Data!["DeviceInfo"];
        Assert.Equal(App.DeviceId, ((JObject)device!)["DeviceUniqueIdentifier"]!.ToString());

        // Sign-in material of every kind passes through this run, and none of it may reach a log.
        await ClientAPI.SendEmailVerificationCode(new EmailVerificationRequest { Email = "lin@example.org" });
        var code = Regex.Match(backend.OutboxText(), @"Your code is (\d{6})").Groups[1].Value;
        await ClientAPI.HandleEmailVerificationCode(new EmailVerificationRequest { Email = "lin@example.org", Code = code });
        var signup = await ClientAPI.SignUpCustom(new LoginCustomRequest { Email = "lin@example.org", Password = password });
        var refreshed = await ClientAPI.RefreshAccessToken(new RefreshTokenRequest { RefreshToken = signup.RefreshToken });
        ClientAPI.LoginGoogle();
        // Plays the browser's part by fetching the link LoginGoogle opened, before SocialLogin
        // asks for the outcome by device id.
        using (var browser = new HttpClient()) await browser.GetStringAsync(Devices.LastOpenedLink);
        await ClientAPI.SocialLogin(new CheckSocialPoolRequest { ID = App.DeviceId });

        // The device id counts as a secret because SocialLogin sends it as its ID.
        var secrets = new[] { password, code, App.DeviceId, login.AccessToken!, login.RefreshToken!, signup.AccessToken!,
            refreshed.AccessToken!, refreshed.RefreshToken! };
        var logs = backend.ServerLog.Concat(backend.ClientLog).ToList();
        // With no log lines the loop below would pass without checking anything.
        Assert.NotEmpty(logs);
        foreach (var secret in secrets) Assert.DoesNotContain(logs, line => line.Contains(secret));
    });
}
