using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Playtest.Driver;
using Orvo.Server.Hosting;

namespace Orvo.Playtest.Journey;

/// <summary>
/// The game's own backend on loopback in a fresh folder, with the game pointed at it through a transport the play
/// waits on, so headless frames never outrun the server's answers.
/// </summary>
public sealed class JourneyBackend : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-journey-backend", Guid.NewGuid().ToString("N"));
    private readonly BackendServer _server;

    public JourneyBackend()
    {
        _server = BackendServer.StartAsync(new BackendOptions { DataDirectory = _folder, Seed = ItemSeed.Create(), PasswordIterations = 1000, Clock = ServerClock.ForPlays(), RandomSeed = 1 })
            .ConfigureAwait(false).GetAwaiter().GetResult();
        ServerConfig.ForAddress(_server.BaseAddress, "Play test").Use();
    }

    public ServerAnswers Answers { get; } = new();

    public void Dispose()
    {
        _server.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
        HttpHandler.UseDefaultTransport();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
