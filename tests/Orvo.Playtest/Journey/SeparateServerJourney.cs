using System.Diagnostics;
using Orvo.Game.Backend;
using Orvo.Playtest.Driver;
using Xunit.Abstractions;

namespace Orvo.Playtest.Journey;

/// <summary>
/// The game against a backend started on its own, as an operator deploys it: the service's executable in another
/// process, reached by its address as "--server URL" gives it. A new guest walks the start-up road, takes the day's
/// gift in the lobby and clears the story's stages back to the lobby, and every change lands on that service.
/// </summary>
public sealed class SeparateServerJourney : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly HostProcess _host = new();
    private readonly List<string> _steps = [];

    public SeparateServerJourney(ITestOutputHelper output)
    {
        _output = output;
        // What "--server URL" does before the game starts.
        ServerConfig.ForAddress(_host.Address, "Given").Use();
        HttpHandler.UseDefaultTransport();
    }

    [Fact]
    public async Task A_new_guest_plays_against_a_separately_started_backend()
    {
        var answers = new ServerAnswers();
        using var play = Play.Headless(Desktop.GameStart.Boot, new PlayOptions { FrameBudget = 3600, Server = answers });
        var fighter = new FightDriver(play);
        var road = new StoryRoad(play, fighter, _steps);
        try
        {
            // The prologue's opening and lesson are the story's own plays; this one is about the service, so it starts from the
            // lobby, past the opening as a developer skips it.
            await Step("a new guest signs up on the service and reaches the lobby, the day's gift taken and closed", () => Arrival.IntoLobbyAsNewGuest(play));
            await Step("\"Continue the story\" opens the story's next stage", () => road.Continue());
            await road.PlayOn();
            Assert.NotEmpty(road.Cleared);

            var kept = KeptProgress.Read();
            Assert.True(kept.Items.GetValueOrDefault("gold") > 0, "the stages paid no gold");
            var served = _host.Messages;
            Assert.Contains(served, m => m.StartsWith("POST /login/guest -> 200", StringComparison.Ordinal));
            Assert.Contains(served, m => m.StartsWith("POST /item/add/id -> 200", StringComparison.Ordinal));
            Assert.Contains(served, m => m.StartsWith("PUT /user/customData -> 200", StringComparison.Ordinal));
            Assert.DoesNotContain(served, m => m.Contains("-> 500", StringComparison.Ordinal));
            // The service itself holds what the player was paid.
            var asked = ClientAPI.GetInventory();
            await play.WaitUntil(() => asked.IsCompleted, "the service's answer with the inventory");
            var stored = await asked;
            Assert.Equal(200, stored.HttpCode);
            Assert.Equal(kept.Items["gold"], stored.Data!.Where(i => i.ItemID == "gold").Sum(i => i.Amount));
        }
        finally
        {
            _output.WriteLine(string.Join("\n", _steps));
            _output.WriteLine($"{_host.Messages.Count} lines from the service; {play.FrameCount} frames");
        }
    }

    [Fact]
    public async Task The_executable_given_server_URL_talks_to_that_service()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Orvo.dll");
        var data = Path.Combine(Path.GetTempPath(), "orvo-launch-server", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { exe, "--server", _host.Address.ToString(), "--headless", "--data", data })
            info.ArgumentList.Add(argument);
        using var game = Process.Start(info)!;
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The title's road starts by asking the service whether it is up and which versions it takes.
            bool Asked() => _host.Messages.Any(m => m.StartsWith("POST /titleData/external -> 200", StringComparison.Ordinal));
            var patience = Stopwatch.StartNew();
            while (!Asked() && !game.HasExited && patience.Elapsed < TimeSpan.FromMinutes(2)) await Task.Delay(100);
            Assert.False(game.HasExited, $"the game quit (exit {(game.HasExited ? game.ExitCode : 0)}): {(game.HasExited ? await error : "")}");
            Assert.True(Asked(), "the game never asked the service for its title data");
            Assert.Contains(_host.Messages, m => m.StartsWith("GET /ping -> 200", StringComparison.Ordinal));
            Assert.False(Directory.Exists(Path.Combine(data, "backend")), "the game started a backend of its own");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private Task Step(string name, Func<Task> step) => StoryRoad.Step(_steps, name, step);

    public void Dispose() => _host.Dispose();
}
