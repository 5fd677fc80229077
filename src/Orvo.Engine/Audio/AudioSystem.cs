using Orvo.Engine.Scenes;

namespace Orvo.Engine.Audio;

/// <summary>
/// The world's audio: one mixer, the enabled <see cref="AudioSource"/>s and the active <see cref="AudioListener"/>.
/// At the end of every frame it carries transforms into the mixer (positions, velocities for Doppler, the ears) and
/// advances snapshot transitions on unscaled time. A device, if any, pulls <see cref="AudioMixer.Mix"/> on its own thread.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> sources = [];
    readonly List<AudioListener> listeners = [];

    public AudioMixer Mixer { get; } = new();

    /// <summary>The listener the mixer hears through: the one enabled last.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Add(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    protected internal override void EndFrame()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (Listener is { } ears) Mixer.Listener = ears.Pose(dt);
        foreach (var s in sources) s.Follow(dt);
        Mixer.Update(dt);
        if (!Mixer.DeviceAttached) Mixer.Advance(dt);
    }

    protected internal override void Shutdown() => Mixer.StopAll();
}
