/*
 * Builds, runs and tears down the web host around one shared Backend. StartAsync is the only way
 * to get an instance: it checks the listening addresses, creates the Backend (which validates the
 * seed and opens the store), configures Kestrel, wraps the request pipeline around the mapped
 * endpoints and starts listening. Only then are the real addresses known, so the base addresses
 * are filled in last. DisposeAsync takes things down in the opposite direction, the host first and
 * the database after it.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Orvo.Server.Accounts;
using Orvo.Server.Events;
using Orvo.Server.Items;
using Orvo.Server.Mail;
using Orvo.Server.Matches;
using Orvo.Server.Players;
using Orvo.Server.Storage;

namespace Orvo.Server.Hosting;

/// <summary>
/// The embedded backend: real HTTP on a loopback port, its database in the data folder. Start it, point the client
/// at <see cref="BaseAddress"/>, stop it when the game ends.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BackendServer(WebApplication app, Backend backend, Uri listening)
    {
        _app = app;
        _backend = backend;
        BaseAddress = listening;
    }

    private readonly Backend _backend;

    internal Database Database => _backend.Db;

    /// <summary>The address every path is appended to, as this machine reaches it; it ends with "/".</summary>
    public Uri BaseAddress { get; }

    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        IReadOnlyList<IPEndPoint> endpoints = options.Listen.Count > 0 ? options.Listen : [new IPEndPoint(options.ListenAddress, options.Port)];
        // One non-loopback entry among several is enough to refuse them all. The check precedes
        // the Backend, so a refused configuration creates no data folder and opens no database.
        if (!options.AllowRemote && endpoints.Any(e => !IPAddress.IsLoopback(e.Address)))
            throw new ArgumentException("The backend listens on loopback addresses only unless remote callers are allowed", nameof(options));
        var backend = new Backend(options);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = options.DataDirectory });
        builder.Logging.ClearProviders();
        options.Logging?.Invoke(builder.Logging);
        // The host resolves the IHostLifetime registered last, so this displaces the default one
        // that reacts to termination signals. It has to be registered before Build.
        if (!options.HandlesSignals) builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            foreach (var endpoint in endpoints) kestrel.Listen(endpoint);
            // The same limit as in Wire.ReadText, 1 << 20 or 1,048,576 bytes.
            kestrel.Limits.MaxRequestBodySize = Wire.MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        if (options.ServeOpenApi) Protocol.AddDocument(builder.Services);
        var app = builder.Build();
        // The logger factory exists only after Build; until here the Backend logs to a null logger
        // and to the options' Log.
        backend.Logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Orvo.Server");
        // Added ahead of the pipeline, so that later steps already see the caller as the proxy
        // named it.
        if (options.AllowRemote) app.UseForwardedHeaders(options.ForwardedHeaders ?? new ForwardedHeadersOptions());
        RequestPipeline.Use(app, backend);
        MapEndpoints(app, backend);
        if (options.ServeOpenApi) app.MapOpenApi();
        await app.StartAsync();

        // Read after the start because port 0 is replaced by the port actually bound only then.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        // A wildcard address can be listened on but is no address to call, so it becomes the
        // loopback one. The closing "/" keeps the last path segment when a relative path is
        // resolved against it.
        var listening = new Uri(address.Replace("0.0.0.0", "127.0.0.1").Replace("[::]", "[::1]").TrimEnd('/') + "/");
        backend.BaseAddress = options.PublicBaseUrl is { } given ? new Uri(given.ToString().TrimEnd('/') + "/") : listening;
        backend.Log($"backend listening on {string.Join(", ", app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses)}");
        return new BackendServer(app, backend, listening);
    }

    /// <summary>Done when the host is told to stop (Ctrl+C, SIGTERM) and has stopped.</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>Stops listening; a cancelled token drops requests in flight at once instead of letting them finish.</summary>
    public Task StopAsync(CancellationToken abort = default) => _app.StopAsync(abort);

    public async ValueTask DisposeAsync()
    {
        // Requests still running use the database, so the host stops before the store is closed.
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _backend.Db.DisposeAsync();
    }

    private static void MapEndpoints(WebApplication app, Backend backend)
    {
        app.MapGet("healthz", async (CancellationToken cancel) => await backend.Db.IsHealthy(cancel)
            ? Wire.Ok(new HealthAnswer("ok")) : Results.Json(new HealthAnswer("store unreachable"), Wire.Options, statusCode: StatusCodes.Status503ServiceUnavailable))
            .Answers<HealthAnswer>(StatusCodes.Status503ServiceUnavailable);
        // Filters run in the order they are added: the idempotency filter reads the player's id,
        // so RequirePlayer must come first. Routes mapped on this group get both filters, those
        // mapped on the app directly get neither.
        var player = app.MapGroup("").RequirePlayer(backend).WithIdempotentChanges(backend);
        PublicEndpoints.Map(app, backend);
        SignInEndpoints.Map(app, player, backend);
        EmailEndpoints.Map(app, backend);
        PasswordResetPage.Map(app, backend);
        if (backend.Options.StandInProviders)
        {
            SocialEndpoints.Map(app, backend);
            SocialPool.Map(app, backend);
        }
        AccountEndpoints.Map(player, backend);
        CustomDataEndpoints.Map(player, backend);
        ItemEndpoints.Map(player, backend);
        PrizeEndpoints.Map(player, backend);
        Mailbox.Map(player, backend);
        EventEndpoints.Map(player, backend);
        MatchEndpoints.Map(player, backend);
    }
}

/// <summary>The answer of "healthz": "ok", or what is wrong.</summary>
internal sealed record HealthAnswer(string status);
