/*
 * Signs accounts in against a fake backend and checks which tutorial packs count as seen and when
 * the map is written back. SignIn sets the answer for the next read in _read, swaps the account
 * and steps until TutorialManager reports it has loaded. Every write the manager sends lands in
 * _writes. The transport and the account are static, so Dispose has to put them back.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Story.Tutorials;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Tests.Title;

namespace Orvo.Game.Tests.Story.Tutorials;

/// <summary>The seen-map of "tutorial_progress": read at every sign-in, never written over a record that could not be read.</summary>
public sealed class TutorialProgressTests : FoundationWorld
{
    private readonly FakeBackend _backend = new();
    private readonly List<string> _writes = [];
    private (int, string) _read = (200, Answer("{}"));
    private readonly TutorialManager _tutorials;
    private readonly PlayerDataManager _players;

    private static string Answer(string record) => "{\"httpCode\":200,\"data\":{\"tutorial_progress\":" + record + "}}";

    public TutorialProgressTests()
    {
        HttpHandler.Transport = _backend;
        _backend.Intercept = (path, body) =>
        {
            // Returning null leaves any other path to the fake backend's normal answers. Reads and
            // writes share this path and are told apart by the body: "keys" marks a read, answered
            // from _read, and "customData" marks a write, which is kept and acknowledged.
            if (path != "user/customData") return null;
            if (body.Contains("\"customData\"")) _writes.Add(body);
            return body.Contains("\"keys\"") ? _read : (200, "{\"httpCode\":200}");
        };
        _players = new GameObject("Players").AddComponent<PlayerDataManager>();
        PlayerDataManager.IsOfflineMode = false;
        _tutorials = new GameObject("Tutorials").AddComponent<TutorialManager>();
        _tutorials.database = new TutorialDatabaseSO { allPacks = [new() { packId = "combat" }, new() { packId = "journey" }] };
    }

    private void SignIn(int status, string body)
    {
        _read = (status, body);
        _players.AccountDataLoaded = true;
        PlayerDataManager.Account = new UserAccount();
        // This step lets the manager notice the new account first. IsLoaded may still be true from
        // the previous sign-in, and the wait below would then end at once.
        Step();
        StepUntil(() => _tutorials.IsLoaded, 120);
    }

    [Fact]
    public void Each_sign_in_reads_its_own_account_and_a_failed_read_blocks_writes_until_a_read_succeeds()
    {
        ExpectErrors = true;
        SignIn(200, Answer("{\"SeenPacks\":{\"combat\":true}}"));
        Assert.True(_tutorials.HasSeen("combat"));
        Assert.False(_tutorials.HasSeen("journey"));

        // Another account signs in and its record cannot be read: nothing of the first account's map carries over.
        SignIn(500, "{\"httpCode\":500}");
        Assert.False(_tutorials.HasSeen("combat"));
        // The mark sends nothing while the record is unread, but it is kept in memory: the last
        // write further down contains "journey".
        _tutorials.MarkAsSeen("journey");
        Step(30);
        Assert.Empty(_writes);

        // Once the record reads again, the next write keeps what it had seen.
        _read = (200, Answer("{\"SeenPacks\":{\"combat\":true}}"));
        _tutorials.MarkAsSeen("combat");
        Step(30);
        _tutorials.MarkAsSeen("other");
        Step(30);
        Assert.NotEmpty(_writes);
        // The last write has to join both sources: "combat" from the stored record and "journey"
        // from the time writes were blocked.
        Assert.Contains("\"combat\":true", _writes[^1]);
        Assert.Contains("\"journey\":true", _writes[^1]);
    }

    public override void Dispose()
    {
        HttpHandler.UseDefaultTransport();
        PlayerDataManager.Account = null;
        base.Dispose();
    }
}
