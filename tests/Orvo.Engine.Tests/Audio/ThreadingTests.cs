/*
 * Runs AudioMixer.Mix in a loop on a second thread while the test thread makes up to 20000 random
 * calls on the sources, with an Update every hundredth turn. The mixing thread keeps its exception
 * in failure, and the done flag ends its loop. Join comes before the final checks, so by then the
 * second thread no longer touches the mixer.
 */
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

public class ThreadingTests
{
    /// <summary>
    /// The device mixes on its own thread while the game starts, stops, seeks and drops sources. However the two
    /// interleave, mixing must not fail and the voice bookkeeping must come out even.
    /// </summary>
    [Fact]
    public void MixingOnAnotherThreadSurvivesEverythingTheGameDoes()
    {
        var (mixer, music, effects) = Signal.GameMixer(maxVoices: 8);
        var clip = Signal.Sine(330f, 0.05f);
        // Twelve sources share eight voices, so the calls can also run the mixer short of voices.
        var sources = Enumerable.Range(0, 12).Select(i => mixer.CreateSource(i % 2 == 0 ? music : effects)).ToList();
        Exception? failure = null;
        var done = false;
        var mixing = new Thread(() =>
        {
            var buffer = new float[512];
            try
            {
                while (!Volatile.Read(ref done)) mixer.Mix(buffer);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        mixing.Start();

        // The fixed seed repeats the same sequence of calls, though their interleaving with the
        // mixing thread still varies.
        var random = new Random(7);
        for (int i = 0; i < 20000 && failure is null; i++)
        {
            var s = sources[random.Next(sources.Count)];
            switch (random.Next(8))
            {
                case 0: s.Clip = clip; s.Loop = random.Next(2) == 0; s.Play(); break;
                case 1: s.PlayOneShot(clip); break;
                case 2: s.Stop(); break;
                case 3: s.Pause(); break;
                case 4: s.UnPause(); break;
                case 5: s.Time = 0.02f; break;
                case 6: s.Pitch = random.Next(-3, 4); break;
                default:
                    // The disposed source's slot gets a fresh one, so later draws do not pick a
                    // dead source.
                    s.Dispose();
                    sources[sources.IndexOf(s)] = mixer.CreateSource(effects);
                    break;
            }
            if (i % 100 == 0) mixer.Update(1f / 60f);
        }
        Volatile.Write(ref done, true);
        mixing.Join();

        Assert.Null(failure);
        mixer.StopAll();
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }
}
