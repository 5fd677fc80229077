using System.Diagnostics;
using Orvo.Content.Foundation;
using Orvo.Content.Stages;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Startup.Title;

namespace Orvo.Desktop;

/// <summary>
/// For the benchmark: walks the window from the title into the lobby and on into the first stage's fight as an offline
/// player, lingers a few seconds at each, then prints the process's peak working set and closes the game.
/// </summary>
public sealed class MemoryRoad : Component
{
    private const float Linger = 5f, Limit = 90f;

    private enum Leg { Title, Lobby, Stage, Done }

    private Leg _leg;
    private float _inLeg, _settled;

    public static void Walk(World world)
    {
        var walker = new GameObject("Memory road").AddComponent<MemoryRoad>();
        world.Scenes.KeepAcrossScenes(walker.GameObject);
    }

    protected override void Update()
    {
        _inLeg += Engine.Timing.Time.UnscaledDeltaTime;
        if (_inLeg > Limit)
        {
            Console.Error.WriteLine($"the road stopped at the {_leg.ToString().ToLowerInvariant()}");
            Finish();
            return;
        }
        if (!Arrived()) return;
        if (_settled == 0f)
        {
            var gc = GC.GetGCMemoryInfo();
            Console.Error.WriteLine($"road: {_leg.ToString().ToLowerInvariant()} reached, peak so far {PeakMegabytes():0} MB, "
                + $"the managed heap {gc.HeapSizeBytes / 1048576.0:0} MB of {gc.TotalCommittedBytes / 1048576.0:0} MB committed, "
                + $"{Raylib.Rendering.GpuStats.Textures} textures of {Raylib.Rendering.GpuStats.TextureBytes / 1048576.0:0} MB uploaded, {Raylib.Rendering.GpuStats.Programs} shader programs");
        }
        _settled += Engine.Timing.Time.UnscaledDeltaTime;
        if (_settled < Linger) return;
        switch (_leg)
        {
            case Leg.Title:
                // Past the title as nobody signed in: the player data plays its offline mode.
                DevelopmentPlayer.Prepare();
                World.Scenes.Load(GameScenes.Startup);
                break;
            case Leg.Lobby:
                // A new player is sent on into the prologue by the lobby itself; otherwise the road goes to the meadow.
                if (!GameplayDependencyManager.AllGameplayDependencyLoaded)
                    GlobalSceneManager.Instance!.ChangeScene(StageAreas.MeadowKey).Forget("the road into the stage");
                break;
            case Leg.Stage:
                Finish();
                return;
        }
        (_leg, _inLeg, _settled) = (_leg + 1, 0f, 0f);
    }

    private bool Arrived() => _leg switch
    {
        Leg.Title => GameObject.FindFirst<TitleScreenManager>() is { } title &&
                     (title.panelSelection is { ActiveInHierarchy: true } || title.disclaimerController is { GameObject.ActiveInHierarchy: true }),
        Leg.Lobby => GlobalSceneManager.Instance is not null &&
                     (World.Scenes.Active.Name == GameScenes.Lobby || GameplayDependencyManager.AllGameplayDependencyLoaded),
        Leg.Stage => GameplayDependencyManager.AllGameplayDependencyLoaded,
        _ => false,
    };

    private void Finish()
    {
        _leg = Leg.Done;
        Enabled = false;
        Console.WriteLine($"peak_rss_mb {PeakMegabytes():0}");
        App.RequestQuit();
    }

    private static double PeakMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
