using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

/// <summary>Small test clips and measurements of mixed buffers.</summary>
static class Signal
{
    public const int Rate = 48000;

    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int rate = Rate)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return new AudioClip($"sine {hz}", data, 1, rate);
    }

    /// <summary>Rises from 0 to 1 over the clip, so a sample's value tells where in the clip it came from.</summary>
    public static AudioClip Ramp(float seconds, int rate = Rate)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = (float)i / data.Length;
        return new AudioClip("ramp", data, 1, rate);
    }

    public static AudioClip Constant(float value, float seconds, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    public static float[] Render(AudioMixer mixer, float seconds)
    {
        var buffer = new float[2 * (int)(seconds * mixer.SampleRate)];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>Peak of one channel (0 left, 1 right) of interleaved stereo.</summary>
    public static float Peak(float[] stereo, int channel = 0)
    {
        float peak = 0f;
        for (int i = channel; i < stereo.Length; i += 2) peak = MathF.Max(peak, MathF.Abs(stereo[i]));
        return peak;
    }

    /// <summary>Amplitude of one frequency in the left channel (Goertzel), independent of what else is mixed.</summary>
    public static float Amplitude(float[] stereo, float hz, int rate = Rate)
    {
        int n = stereo.Length / 2;
        double w = 2 * Math.PI * hz / rate, coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < n; i++)
        {
            double s = stereo[2 * i] + coeff * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        double power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return (float)(2 * Math.Sqrt(Math.Max(0, power)) / n);
    }

    /// <summary>A mixer laid out like the game's: Master over Music and Effects, with their faders exposed.</summary>
    public static (AudioMixer Mixer, AudioMixerGroup Music, AudioMixerGroup Effects) GameMixer(int maxVoices = 64)
    {
        var mixer = new AudioMixer(Rate, maxVoices);
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("Effects");
        mixer.ExposeVolume("MasterVol", mixer.Master);
        mixer.ExposeVolume("BgmVol", music);
        mixer.ExposeVolume("SfxVol", effects);
        return (mixer, music, effects);
    }
}
