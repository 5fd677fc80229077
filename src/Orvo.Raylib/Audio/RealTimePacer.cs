using System.Diagnostics;

namespace Orvo.Raylib.Audio;

/// <summary>
/// Holds an audio thread to real time. A real sound card asks for frames at its playback rate, but a null output
/// (a machine without sound, the test runs) asks as fast as it is answered: unpaced, music would race ahead and
/// one-shots end at once, and the thread would burn a core. A card never runs ahead, so this never waits for one.
/// </summary>
internal sealed class RealTimePacer(int sampleRate, int slackFrames)
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    long delivered;

    public void Delivered(int frames)
    {
        delivered += frames;
        double ahead = delivered - clock.Elapsed.TotalSeconds * sampleRate;
        if (ahead > 2 * slackFrames) Thread.Sleep(TimeSpan.FromSeconds((ahead - slackFrames) / sampleRate));
    }
}
