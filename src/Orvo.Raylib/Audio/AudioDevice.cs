using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;
using Raylib_cs;

namespace Orvo.Raylib.Audio;

/// <summary>
/// The sound card: one float stereo stream that the system's audio thread fills by pulling the mixer. Without a
/// sound card the device stays closed and the game plays on in silence. One device at a time.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    static AudioMixer? s_mixer;
    static SynchronizationContext? s_mainThread;
    static int s_faulted;
    static RealTimePacer? s_pacer;

    AudioStream stream;
    AudioMixer? mixer;

    AudioDevice() { }

    /// <summary>True when a device opened and the stream is playing.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the default output and starts pulling <paramref name="mixer"/>. Call on the main thread.</summary>
    public static AudioDevice Open(AudioMixer mixer, int bufferFrames = 1024)
    {
        if (s_mixer is not null) throw new InvalidOperationException("An audio device is already open.");
        var device = new AudioDevice();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device could be opened; the game plays on without sound.");
            return device;
        }

        s_mixer = mixer;
        s_mainThread = SynchronizationContext.Current;
        s_faulted = 0;
        s_pacer = new RealTimePacer(mixer.SampleRate, bufferFrames);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        device.stream = Raylib_cs.Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
        Raylib_cs.Raylib.SetAudioStreamCallback(device.stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(device.stream);
        device.IsOpen = true;
        device.mixer = mixer;
        mixer.DeviceAttached = true;
        return device;
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        s_mixer = null;
        s_mainThread = null;
        if (mixer is not null) mixer.DeviceAttached = false;
    }

    /// <summary>Runs on the audio thread. A failure must not reach native code: it silences the stream and is logged once on the main thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, checked((int)frames * 2));
        var mixer = s_mixer;
        if (mixer is null || Volatile.Read(ref s_faulted) != 0)
        {
            output.Clear();
            return;
        }
        try
        {
            mixer.Mix(output);
            s_pacer?.Delivered((int)frames);
        }
        catch (Exception e)
        {
            output.Clear();
            if (Interlocked.Exchange(ref s_faulted, 1) != 0) return;
            if (s_mainThread is { } main) main.Post(_ => Log.Exception(e, "audio mixing failed; sound is off"), null);
            else Log.Exception(e, "audio mixing failed; sound is off");
        }
    }
}
