using Orvo.Content.Items;
using Orvo.Game.Backend;
using Orvo.Server.Hosting;

namespace Orvo.Playtest.Driver;

/// <summary>
/// The game's own backend for a play, on loopback in a fresh folder (removed afterwards): seeded with the item
/// catalogue, its clock counted from the plays' morning unless given another, and the game pointed at it. A play that passes
/// <see cref="Answers"/> as its server steps no frame while an answer is on its way.
/// </summary>
public sealed class PlayBackend : IDisposable
{
    private readonly BackendServer _server;

    public PlayBackend() : this(ItemSeed.Create()) { }

    /// <summary>A backend serving <paramref name="seed"/>: a play that needs its own banner, mails or coupons.</summary>
    public PlayBackend(Orvo.Server.Seeding.BackendSeed seed)
    {
        _server = BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = Folder, Seed = seed, PasswordIterations = 1000, Clock = Clock, RandomSeed = 1,
        }).ConfigureAwait(false).GetAwaiter().GetResult();
        ServerConfig.ForAddress(_server.BaseAddress, "Play test").Use();
        HttpHandler.UseDefaultTransport();
    }

    /// <summary>The backend's clock, which a play moves on to come back later.</summary>
    public ServerClock Clock { get; } = ServerClock.ForPlays();

    /// <summary>The backend's data, its outbox of mails among them.</summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "orvo-play-backend", Guid.NewGuid().ToString("N"));

    public ServerAnswers Answers { get; } = new();

    public void Dispose()
    {
        _server.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult();
        HttpHandler.UseDefaultTransport();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
