using System.Numerics;

namespace Orvo.Engine.Audio;

public sealed partial class AudioMixer
{
    readonly List<MixerSource> sources = [];
    readonly Stack<Voice> freeOneShots = new();
    Voice[] active = new Voice[32];
    int[] order = new int[32];
    int activeCount;
    long serial;

    /// <summary>
    /// The one lock between the main thread and the mixing thread. Mixing holds it for one buffer; the main thread
    /// only for starting, stopping and seeking. Parameters are read without it.
    /// </summary>
    internal Lock Gate { get; } = new();

    /// <summary>How many voices are heard at once; the least important beyond this keep time but are silent.</summary>
    public int MaxVoices { get; }

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    public int ActiveVoiceCount => activeCount;

    public MixerSource CreateSource(AudioMixerGroup? output = null)
    {
        var source = new MixerSource(this) { Output = output };
        sources.Add(source);
        return source;
    }

    public IReadOnlyList<MixerSource> Sources => sources;

    /// <summary>Stops every source, as when the game is torn down.</summary>
    public void StopAll()
    {
        foreach (var s in sources) s.Stop();
    }

    void InitVoices(int maxVoices)
    {
        for (int i = 0; i < Math.Max(32, maxVoices * 2); i++) freeOneShots.Push(new Voice { IsOneShot = true });
    }

    internal void Remove(MixerSource source) => sources.Remove(source);

    internal int CountVoices(MixerSource source)
    {
        using (Gate.EnterScope())
        {
            int n = 0;
            for (int i = 0; i < activeCount; i++)
                if (active[i].Source == source) n++;
            return n;
        }
    }

    /// <summary>Caller holds the gate. Orders starts, so the oldest sound gives way first.</summary>
    internal long NextSerial() => ++serial;

    /// <summary>Caller holds the gate.</summary>
    internal void Activate(Voice voice)
    {
        if (voice.Active) return;
        if (activeCount == active.Length)
        {
            Array.Resize(ref active, active.Length * 2);
            order = new int[active.Length];
        }
        active[activeCount++] = voice;
        voice.Active = true;
    }

    /// <summary>Caller holds the gate.</summary>
    internal void StartOneShot(MixerSource source, AudioClip clip, double position, float volumeScale)
    {
        var voice = freeOneShots.Count > 0 ? freeOneShots.Pop() : StealOneShot();
        voice.Start(source, clip, position, volumeScale, NextSerial());
        Activate(voice);
    }

    /// <summary>Caller holds the gate. Every voice of the source leaves the active list.</summary>
    internal void Deactivate(MixerSource source)
    {
        for (int i = activeCount - 1; i >= 0; i--)
            if (active[i].Source == source) RemoveAt(i);
    }

    /// <summary>Caller holds the gate.</summary>
    internal void Deactivate(Voice voice)
    {
        int index = Array.IndexOf(active, voice, 0, activeCount);
        if (index >= 0) EndVoice(index);
    }

    Voice StealOneShot()
    {
        int victim = -1;
        for (int i = 0; i < activeCount; i++)
        {
            var v = active[i];
            if (!v.IsOneShot) continue;
            if (victim < 0 || Worse(v, active[victim])) victim = i;
        }
        var stolen = active[victim];
        RemoveAt(victim);
        return freeOneShots.Pop() == stolen ? stolen : throw new InvalidOperationException("Voice pool out of order.");
    }

    static bool Worse(Voice a, Voice b)
    {
        int pa = a.Source!.Priority, pb = b.Source!.Priority;
        return pa != pb ? pa > pb : a.StartedAt < b.StartedAt;
    }

    void RemoveAt(int index)
    {
        var voice = active[index];
        active[index] = active[--activeCount];
        active[activeCount] = null!;
        voice.Active = false;
        if (voice.IsOneShot)
        {
            voice.Source = null;
            voice.Clip = null;
            freeOneShots.Push(voice);
        }
    }

    /// <summary>Works out the source's ear gains and Doppler pitch for the current listener.</summary>
    internal void Place(MixerSource s)
    {
        var listener = Listener;
        float blend = s.SpatialBlend;
        var (flatLeft, flatRight) = Spatializer.Balance(s.PanStereo);
        if (blend <= 0f)
        {
            s.GainLeft = flatLeft;
            s.GainRight = flatRight;
            s.PitchFactor = 1f;
            s.Audibility = 1f;
            return;
        }
        float distance = Vector3.Distance(listener.Position, s.Position);
        float attenuation = Spatializer.Attenuation(s.RolloffMode, distance, s.MinDistance, s.MaxDistance, s.CustomRolloff);
        var (left, right) = Spatializer.Balance(Spatializer.Pan(listener, s.Position, s.Spread));
        float gain = 1f + (attenuation - 1f) * blend;
        s.GainLeft = gain * (flatLeft + (left - flatLeft) * blend);
        s.GainRight = gain * (flatRight + (right - flatRight) * blend);
        float doppler = Spatializer.Doppler(listener, s.Position, s.Velocity, s.DopplerLevel * DopplerFactor);
        s.PitchFactor = 1f + (doppler - 1f) * blend;
        s.Audibility = gain;
    }
}
