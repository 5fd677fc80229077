namespace Orvo.Server.Hosting;

/// <summary>
/// The lifetime of a backend that runs inside the game: it takes no termination signal for itself, so SIGTERM, SIGINT
/// and SIGQUIT reach the game, which saves and then stops the backend on its way out.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
