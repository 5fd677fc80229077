using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;

namespace Orvo.Game.Tests.Audio;

/// <summary>
/// A world with a game-like mixer, a catalogue of pure tones and an audio manager. Frames are stepped at 60 a second
/// and each frame's sound is rendered by hand, so what a player would hear is measured tone by tone. Any error
/// logged fails the test.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    const int Rate = 48000;

    readonly List<LogEntry> log = [];
    readonly bool ownsFolder;

    public AudioFixture(string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "orvo-audio-" + Guid.NewGuid().ToString("N"));
        App.Configure(DataFolder);
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        World = new World();
        Log.Logged += log.Add;
        Mixer = World.System<AudioSystem>().Mixer;
        Mixer.DeviceAttached = true;
        // The player's levels sit on buses above the groups that snapshots move, so the two never fight over a fader.
        Mixer.ExposeVolume("MasterVol", Mixer.Master);
        Music = Bus("BgmVol", "Music");
        Effects = Bus("SfxVol", "Effects");
        Footsteps = Mixer.AddGroup("Footsteps", Effects.Parent);
        Voice = Bus("VoiceVol", "Voice");
        Interface = Bus("UiVol", "Interface");
        Ambience = Mixer.AddGroup("Ambience", Interface.Parent);
        Mixer.AddSnapshot("Default");
        foreach (var hz in Tones) Catalog.Register<AudioClip>(Key(hz), () => Tone(hz, 1f));
        Catalog.Register<AudioClip>("sound/short", () => Tone(240, 0.1f));
    }

    AudioMixerGroup Bus(string exposed, string name)
    {
        var bus = Mixer.AddGroup(name + " Level");
        Mixer.ExposeVolume(exposed, bus);
        return Mixer.AddGroup(name, bus);
    }

    /// <summary>Tones that fall exactly on the bins of a one-frame window, so each is measured apart from the others.</summary>
    public static readonly int[] Tones = [240, 480, 720, 960, 1200, 1440];

    public static ContentKey Key(int hz) => new($"sound/tone.{hz}");

    public World World { get; }
    public string DataFolder { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerGroup Footsteps { get; }
    public AudioMixerGroup Voice { get; }
    public AudioMixerGroup Interface { get; }
    public AudioMixerGroup Ambience { get; }
    public ContentCatalog Catalog { get; } = new();
    public IReadOnlyList<LogEntry> Logged => log;

    /// <summary>The last frame's sound.</summary>
    public float[] Heard { get; private set; } = [];

    public AudioManager CreateManager(Action<AudioManager>? configure = null)
    {
        var o = new GameObject("Audio manager", active: false);
        var manager = o.AddComponent<AudioManager>();
        manager.Catalog = Catalog;
        manager.bgm = Music;
        manager.sfx = Effects;
        manager.footstep = Footsteps;
        manager.voice = Voice;
        manager.ui = Interface;
        configure?.Invoke(manager);
        o.SetActive(true);
        return manager;
    }

    /// <summary>Runs frames and renders each; returns the sound of the last.</summary>
    public float[] Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            Heard = new float[2 * Rate / 60];
            Mixer.Mix(Heard);
        }
        return Heard;
    }

    public float[] StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Amplitude of a tone in the last frame's left channel.</summary>
    public float Level(int hz) => Amplitude(Heard, hz);

    static AudioClip Tone(int hz, float seconds)
    {
        var data = new float[(int)(seconds * Rate)];
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / Rate);
        return new AudioClip($"tone {hz}", data, 1, Rate);
    }

    public static float Amplitude(float[] stereo, int hz)
    {
        int n = stereo.Length / 2;
        double w = 2 * Math.PI * hz / Rate, coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < n; i++)
        {
            double s = stereo[2 * i] + coeff * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return (float)(2 * Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coeff * s1 * s2)) / n);
    }

    public void Dispose()
    {
        Log.Logged -= log.Add;
        World.Dispose();
        if (ownsFolder) Directory.Delete(DataFolder, true);
        var errors = log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, "unexpected errors logged:\n" + string.Join("\n", errors));
    }
}
