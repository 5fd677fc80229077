using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Orvo.Server.Accounts;
using Orvo.Server.Events;
using Orvo.Server.Items;
using Orvo.Server.Mail;
using Orvo.Server.Matches;
using Orvo.Server.Players;

namespace Orvo.Server.Hosting;

/// <summary>
/// The embedded backend: real HTTP on a loopback port, its database in the data folder. Start it, point the client
/// at <see cref="BaseAddress"/>, stop it when the game ends.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BackendServer(WebApplication app, Uri baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The address every path is appended to; it ends with "/".</summary>
    public Uri BaseAddress { get; }

    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        if (!System.Net.IPAddress.IsLoopback(options.ListenAddress))
            throw new ArgumentException("The backend listens on loopback addresses only", nameof(options));
        var backend = new Backend(options);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = options.DataDirectory });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(options.ListenAddress, options.Port);
            kestrel.Limits.MaxRequestBodySize = Wire.MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        var app = builder.Build();
        RequestPipeline.Use(app, backend);
        MapEndpoints(app, backend);
        await app.StartAsync();

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        backend.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        options.Log?.Invoke($"backend listening on {backend.BaseAddress}");
        return new BackendServer(app, backend.BaseAddress);
    }

    /// <summary>Stops listening; a cancelled token drops requests in flight at once instead of letting them finish.</summary>
    public Task StopAsync(CancellationToken abort = default) => _app.StopAsync(abort);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private static void MapEndpoints(WebApplication app, Backend backend)
    {
        var player = app.MapGroup("").RequirePlayer(backend).WithIdempotentChanges(backend);
        PublicEndpoints.Map(app, backend);
        SignInEndpoints.Map(app, player, backend);
        EmailEndpoints.Map(app, backend);
        PasswordResetPage.Map(app, backend);
        SocialEndpoints.Map(app, backend);
        SocialPool.Map(app, backend);
        AccountEndpoints.Map(player, backend);
        CustomDataEndpoints.Map(player, backend);
        ItemEndpoints.Map(player, backend);
        PrizeEndpoints.Map(player, backend);
        Mailbox.Map(player, backend);
        EventEndpoints.Map(player, backend);
        MatchEndpoints.Map(player, backend);
    }
}
