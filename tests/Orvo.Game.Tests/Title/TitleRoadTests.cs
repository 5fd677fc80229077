/*
 * Runs the title's start-up road to its end and checks where it stops or that it gets wired.
 * Arrange breaks one thing in the rig's backend or network, then Open instantiates the title and
 * steps it until the road is Wired or Stopped, so everything must be arranged before Open. The
 * tests then read the step, the message panel and the list of paths the backend was asked for.
 */
using Newtonsoft.Json.Linq;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The start-up road's gates: each stop shows its own message and leaves the sign-in panels unwired.</summary>
public sealed class TitleRoadTests
{
    /// <summary>
    /// The first string is a key for Arrange, the second the whole panel text as the rig's Panel
    /// joins it: title, colon, message. Several causes share one text, so a row proves which
    /// message is shown, not which check raised it.
    /// </summary>
    public static TheoryData<string, string> Stops => new()
    {
        { "no network", "CONNECTION FAILED: No internet connection.\nCheck your network and start the game again." },
        { "dead server", "CONNECTION FAILED: The server is not answering.\nPlease try again in a moment." },
        { "ping 500", "CONNECTION FAILED: The server is not answering.\nPlease try again in a moment." },
        { "no status", "UNDER MAINTENANCE: The servers are being looked after.\nPlease come back a little later." },
        { "status not an object", "UNDER MAINTENANCE: The servers are being looked after.\nPlease come back a little later." },
        { "emergency", "UNDER MAINTENANCE: The servers are being looked after.\nPlease come back a little later." },
        { "maintenance", "UNDER MAINTENANCE: The servers are being looked after.\nPlease come back a little later." },
        { "version with a blank", "VERSION MISMATCH: A new version of the game is out.\nPlease update to keep playing." },
        { "empty version list", "VERSION MISMATCH: A new version of the game is out.\nPlease update to keep playing." },
        { "no version record", "VERSION MISMATCH: A new version of the game is out.\nPlease update to keep playing." },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Each_gate_stops_the_road_on_its_message(string setup, string shown)
    {
        using var rig = new TitleRig();
        Arrange(rig, setup);

        var title = rig.Open();

        Assert.Equal(TitleRoadStep.Stopped, title.Step);
        Assert.Equal(shown, rig.Panel);
        Assert.False(title.panelSelection!.ActiveSelf);
        // No handler is attached to the guest button, so the road wires the buttons only once it
        // has passed the gates.
        Assert.Equal(0, title.btnChooseGuest!.Clicked.RuntimeCount);
        // Only the maintenance setup ends with the disclaimer accepted: the other gates stop the
        // road before the disclaimer, and maintenance is acted on after it.
        Assert.Equal(setup == "maintenance", rig.Folder is not null && title.disclaimerController!.DisclaimerOk);
    }

    // The answer to the title's first request can come after the title is gone (the game closed, a test ended): the
    // road stops there, asking nothing more and reporting nothing.
    [Fact]
    public async Task A_ping_answered_after_the_title_closed_takes_the_road_no_further()
    {
        var errors = new List<string>();
        void Record(Engine.Platform.LogEntry e)
        {
            if (e.Level == Engine.Platform.LogLevel.Error) errors.Add(e.Message);
        }
        TitleScreenManager title;
        TaskCompletionSource held;
        using (var rig = new TitleRig())
        {
            held = rig.Backend.Hold("ping");
            // With the ping held the road can neither stop nor get wired, so Open returns when its
            // limit of 600 steps runs out, still at the connectivity step.
            title = rig.Open();
            Assert.Equal(TitleRoadStep.Connectivity, title.Step);
        }
        // Attached after the rig is disposed, so only errors logged around the late answer are
        // counted.
        Engine.Platform.Log.Logged += Record;
        try
        {
            held.SetResult();
            await title.Road!.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(TitleRoadStep.Connectivity, title.Step);
            Assert.Empty(errors);
        }
        finally { Engine.Platform.Log.Logged -= Record; }
    }

    [Fact]
    public void A_list_with_other_versions_besides_ours_passes_and_the_method_choice_shows()
    {
        using var rig = new TitleRig();
        // One matching entry is enough. The match is exact, as the "version with a blank" setup
        // shows: "1.0.95 " is refused.
        rig.Backend.TitleValues["game_version"] = JObject.Parse("""{"value":["1.0.94","1.0.95"]}""");

        var title = rig.Open();

        Assert.Equal(TitleRoadStep.Wired, title.Step);
        Assert.True(title.panelSelection!.ActiveSelf);
        Assert.Null(rig.Panel);
        // This test stored no sign-in, so the road goes to the method choice without trying a
        // silent one.
        Assert.DoesNotContain("silentLogin", rig.Backend.Asked);
    }

    [Fact]
    public void A_development_build_skips_status_and_version_but_still_tests_the_connection()
    {
        // Each rig has its own block because it replaces the static transport and resets it on
        // disposal; two alive at once would disturb each other.
        using (var rig = new TitleRig(developmentBuild: true))
        {
            Arrange(rig, "emergency");
            rig.Backend.TitleValues.Remove("game_version");
            Assert.Equal(TitleRoadStep.Wired, rig.Open().Step);
            // The title data is not even requested, so the gates are skipped and not merely
            // ignored.
            Assert.DoesNotContain("titleData/external", rig.Backend.Asked);
        }
        using (var rig = new TitleRig(developmentBuild: true))
        {
            Arrange(rig, "dead server");
            Assert.Equal(TitleRoadStep.Stopped, rig.Open().Step);
        }
    }

    [Fact]
    public void A_broken_version_record_ends_on_the_error_panel_instead_of_a_title_without_buttons()
    {
        using var rig = new TitleRig { ExpectErrors = true };
        // Text that does not parse is an error, while a missing record or an empty list counts as
        // a version mismatch.
        rig.Backend.TitleValues["game_version"] = JValue.CreateString("[not json");

        var title = rig.Open();

        Assert.Equal(TitleRoadStep.Stopped, title.Step);
        Assert.StartsWith("SOMETHING WENT WRONG", rig.Panel);
    }

    /// <summary>
    /// A key without a case changes nothing and leaves a healthy backend, so a mistyped row in
    /// Stops fails on the Stopped check.
    /// </summary>
    private static void Arrange(TitleRig rig, string setup)
    {
        var b = rig.Backend;
        switch (setup)
        {
            case "no network": rig.Reachable = false; break;
            case "dead server": b.Answer("ping", FakeBackend.NoAnswer); break;
            case "ping 500": b.Answer("ping", 500); break;
            case "no status": b.TitleValues["server_status"] = null; break;
            case "status not an object": b.TitleValues["server_status"] = JValue.CreateString("maintenance"); break;
            case "emergency": b.TitleValues["server_status"] = JObject.Parse("""{"emergency":true}"""); break;
            case "maintenance": b.TitleValues["server_status"] = JObject.Parse("""{"maintenance":true}"""); break;
            case "version with a blank": b.TitleValues["game_version"] = JObject.Parse("""{"value":["1.0.95 "]}"""); break;
            case "empty version list": b.TitleValues["game_version"] = JObject.Parse("""{"value":[]}"""); break;
            case "no version record": b.TitleValues["game_version"] = null; break;
        }
    }
}
