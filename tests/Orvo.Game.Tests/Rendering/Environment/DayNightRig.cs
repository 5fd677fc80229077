/*
 * Sets up the world that the day-night tests share: a fake clock, optional player data, a sun
 * light and either the plain or the throttled manager. The constructor wires these together and
 * records the manager's ticks; a test then calls Step to run frames and reads Manager, Sun,
 * Settings and Ticks. Disposing the rig disposes its world.
 */
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Progress;
using Orvo.Game.Rendering.Environment;

namespace Orvo.Game.Tests.Rendering.Environment;

/// <summary>A world on a fake clock set to a given UTC time, with loaded player data, a sun and a day-night manager.</summary>
public sealed class DayNightRig : IDisposable
{
    public DayNightRig(DateTime utc, bool paused = false, float authoredTime = 0f, bool playerData = true, bool throttled = false)
    {
        // Game objects are created without naming a world and join the current one, so a world
        // left over from another test has to go first.
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        Clock = new FakeTimeProvider(new DateTimeOffset(utc, TimeSpan.Zero));
        World = new World(new WorldOptions { Clock = Clock });
        if (playerData) new GameObject("Player data").AddComponent<PlayerDataManager>().IsLoaded = true;
        Sun = new GameObject("Sun").AddComponent<Light>();
        var o = new GameObject("Environment");
        // The object stays inactive until the fields and the tick handler are set, so the manager
        // comes up with its authored values and its first tick is recorded.
        o.SetActive(false);
        Manager = throttled ? o.AddComponent<EnvironmentTimeManagerMk2>() : o.AddComponent<EnvironmentTimeManager>();
        Manager.PauseRealTime = paused;
        Manager.currentTime = authoredTime;
        Manager.directionalLight = Sun;
        Manager.daynightSettings = Asset;
        Manager.OnTick += h => Ticks.Add(h);
        o.SetActive(true);
    }

    /// <summary>
    /// Static initializers run in the order they are written. These colours must stay above Asset,
    /// whose Build reads them, or the gradients would be made from unset colours.
    /// </summary>
    public static readonly Color Night = new(0.1f, 0.1f, 0.3f), Dawn = new(1f, 0.6f, 0.4f), Noon = new(1f, 1f, 1f);

    /// <summary>Night blue at midnight, warm at dawn and dusk, white at noon; the sun is 0 at night and 1 at noon.</summary>
    public static DaynightSO Asset { get; } = Build();

    public FakeTimeProvider Clock { get; }
    public World World { get; }
    public Light Sun { get; }
    public EnvironmentTimeManager Manager { get; }
    public List<float> Ticks { get; } = [];
    public RenderSettings Settings => World.System<GraphicsWorld>().Settings;

    /// <summary>
    /// At the default frame length 60 frames make one second.
    /// </summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    private static DaynightSO Build()
    {
        // A new gradient is built on each call, so the fields share no instance. Night sits at
        // both 0 and 1, which keeps the look continuous when the day wraps.
        Gradient G() => new([new(0f, Night), new(0.25f, Dawn), new(0.5f, Noon), new(0.75f, Dawn), new(1f, Night)]);
        return new DaynightSO
        {
            directionalLightColor = G(), skyColor = G(), equatorColor = G(), groundColor = G(), sunColor = G(), fogColor = G(),
            skybox_1 = G(), skybox_2 = G(),
            intensityCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        };
    }

    public void Dispose() => World.Dispose();
}
