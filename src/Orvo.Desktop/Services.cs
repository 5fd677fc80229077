using Orvo.Content.Sound;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Raylib.Audio;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;
using Orvo.Content.Items;

namespace Orvo.Desktop;

/// <summary>
/// What the game needs around its world: the backend (ours, in-process on loopback, unless another address is given)
/// and the sound card. Disposing stops both.
/// </summary>
public sealed class Services : IAsyncDisposable
{
    private BackendServer? _backend;
    private AudioDevice? _audio;
    private TimeProvider _clock = TimeProvider.System;

    /// <summary>Starts the backend; call before the world exists, since the world's frame loop owns the main thread after.</summary>
    public static Services Start(Uri? server, TimeProvider clock)
    {
        var services = new Services { _clock = clock };
        if (server is not null)
        {
            ServerConfig.ForAddress(server, "title/servers/given").Use();
            return services;
        }
        try
        {
            services.StartBackend().ConfigureAwait(false).GetAwaiter().GetResult();
        }
        catch (DamagedDatabaseException damaged)
        {
            // The game still opens: its title tells the player and starts a new save only when asked to.
            Log.Error(damaged.Message);
            Game.Startup.DamagedSave.Report(damaged.MovedTo, services.StartBackend);
        }
        return services;
    }

    private async Task StartBackend()
    {
        _backend = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = Path.Combine(App.DataFolder, "backend"),
            Seed = ItemSeed.Create(),
            Log = Log.Info,
            Clock = _clock,
            // Termination signals are the game's: it saves, then stops the backend on its way out.
            HandlesSignals = false,
        }).ConfigureAwait(false);
        ServerConfig.ForAddress(_backend.BaseAddress, "title/servers/builtin").Use();
    }

    /// <summary>Generated sounds as content, and the sound card pulling the world's mixer (silent when there is none).</summary>
    public void StartSound(World world, bool withSoundCard)
    {
        var sounds = new SoundLibrary(Path.Combine(App.DataFolder, "sounds"));
        sounds.Register(ContentCatalog.Shared);
        _ = sounds.PrewarmAsync();
        if (withSoundCard) _audio = AudioDevice.Open(world.System<AudioSystem>().Mixer);
    }

    public async ValueTask DisposeAsync()
    {
        _audio?.Dispose();
        if (_backend is not null) await _backend.DisposeAsync().ConfigureAwait(false);
    }
}
