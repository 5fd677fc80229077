/*
 * Checks the game's generated sounds and the parts that make them: the library with its optional
 * cache folder, the wave file format, and the chords and scores behind the music. The tests that
 * run over the library's keys share one library through a class fixture, so a new key is covered
 * without a new test. The cache tests build libraries of their own, because they need instances
 * that hold nothing in memory yet.
 */
using Orvo.Content.Sound;
using Orvo.Content.Sound.Music;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;

namespace Orvo.Engine.Tests.Audio;

/// <summary>
/// The test framework makes one instance for the whole class, while the test class itself is
/// created anew for each case, so the library has to live here to be shared.
/// </summary>
public sealed class RenderedLibrary
{
    public SoundLibrary Library { get; } = new();
}

public class SoundLibraryTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    public static TheoryData<string> Keys => [.. SoundLibrary.Keys];
    /// <summary>
    /// Loops are recognised by key prefix alone, so a looping sound under another prefix is not
    /// checked for a seam.
    /// </summary>
    public static TheoryData<string> LoopKeys => [.. SoundLibrary.Keys.Where(k => k.StartsWith("music.") || k.StartsWith("ambience."))];

    [Theory]
    [MemberData(nameof(Keys))]
    public void EverySoundIsAudibleUnclippedAndOfASensibleLength(string key)
    {
        var clip = rendered.Library.Get(key);
        double sum = 0;
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            // Checked sample by sample, because a NaN in the sum would otherwise fail the loudness
            // test below and be reported as too quiet.
            Assert.False(float.IsNaN(s));
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.True(Math.Sqrt(sum / clip.Samples.Length) > 0.02, "too quiet");
        Assert.InRange(peak, 0.3f, 0.95f);
        // The part of the key before the first dot selects the limits: ui.click falls to the last
        // case and must be mono and 0.03 to 3 s long.
        var (channels, shortest, longest) = key.Split('.')[0] switch
        {
            "music" => (2, 10f, 90f),
            "ambience" => (1, 5f, 30f),
            _ => (1, 0.03f, 3f),
        };
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(LoopKeys))]
    public void LoopsHaveNoSeam(string key)
    {
        var clip = rendered.Library.Get(key);
        var data = clip.Samples;
        int ch = clip.Channels;
        for (int channel = 0; channel < ch; channel++)
        {
            // The jump from the last sample back to the first may be no larger than the largest
            // step between neighbours inside the clip. Channels are interleaved, so neighbours lie
            // ch entries apart.
            float largestStep = 0f;
            for (int i = channel + ch; i < data.Length; i += ch) largestStep = MathF.Max(largestStep, MathF.Abs(data[i] - data[i - ch]));
            Assert.True(MathF.Abs(data[channel] - data[data.Length - ch + channel]) <= largestStep, $"seam on channel {channel}");
        }
    }

    [Fact]
    public void SoundsAreOfferedAsContent()
    {
        var catalog = new ContentCatalog();
        rendered.Library.Register(catalog);
        Assert.True(catalog.Exists<AudioClip>("sound/music.battle"));
        Assert.Same(rendered.Library.Get("ui.error"), catalog.Get<AudioClip>(SoundLibrary.ContentKeyOf("ui.error")));
    }

    [Fact]
    public void SoundsComeOutTheSameEveryTime()
    {
        var once = SoundRenderer.Render(CombatSounds.HitHeavy).Samples.ToArray();
        var twice = SoundRenderer.Render(CombatSounds.HitHeavy).Samples.ToArray();
        Assert.Equal(once, twice);
    }

    [Fact]
    public void TheCacheFolderKeepsSoundsAcrossRunsAndRemakesBrokenFiles()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvo-sound-cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            var made = new SoundLibrary(folder).Get("ui.click");
            var file = Assert.Single(Directory.GetFiles(folder, "ui.click*.wav"));
            // A fresh library has no sound in memory, so this one has the file to read; the
            // tolerance leaves room for rounding in the stored samples.
            var read = new SoundLibrary(folder).Get("ui.click");
            Assert.Equal(made.Frames, read.Frames);
            for (int i = 0; i < made.Frames; i++) Assert.Equal(made.Samples[i], read.Samples[i], 0.0001f);

            // A cache file that cannot be read must lead to the sound being made again, not to an
            // exception.
            File.WriteAllText(file, "not a wave");
            Assert.Equal(made.Frames, new SoundLibrary(folder).Get("ui.click").Frames);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WaveFilesRoundTrip()
    {
        // Six samples in two channels make three frames, and the values include both ends of the
        // range, 1 and -1.
        var clip = new AudioClip("pair", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 2, 22050);
        using var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        stream.Position = 0;
        var back = WavFile.Read("pair", stream);
        Assert.Equal((2, 22050, 3), (back.Channels, back.SampleRate, back.Frames));
        for (int i = 0; i < 6; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 0.0001f);
    }

    [Theory]
    [InlineData("C", 4, new[] { 60, 64, 67 })]
    [InlineData("Am", 3, new[] { 57, 60, 64 })]
    [InlineData("F#m7", 3, new[] { 54, 57, 61, 64 })]
    [InlineData("Bbmaj7", 2, new[] { 46, 50, 53, 57 })]
    public void ChordNamesGiveTheirNotes(string name, int octave, int[] midi)
    {
        var chord = Chord.Parse(name);
        Assert.Equal(midi, Enumerable.Range(0, midi.Length).Select(i => chord.Tone(i, octave)));
        // Counting past the last chord tone starts over an octave higher: tone 3 of C in octave 4
        // is 60 + 12 = 72.
        Assert.Equal(midi[0] + 12, chord.Tone(midi.Length, octave));
    }

    [Fact]
    public void PatternsAndTunesLandOnTheirBeats()
    {
        var score = new Score("test", 120f, 2);
        score.Chords("C", "G");
        // Each pattern character is a quarter beat and the pattern repeats through each chord's
        // four beats. R- gives the root for half a beat, and 5 gives the fifth one beat later: 36
        // and 43 under C, then 43 and 50 under G.
        var bass = score.Part(Instruments.Bass).BassLine("R-..5...", 2);
        // The rest makes no note but takes up time: 1.5 + 0.5 puts G5 on beat 2.
        var tune = score.Part(Instruments.Flute).Melody("E5:1.5 r:0.5 G5:2");

        Assert.Equal(
            [(0f, 36, 0.5f), (1f, 43, 0.25f), (2f, 36, 0.5f), (3f, 43, 0.25f), (4f, 43, 0.5f), (5f, 50, 0.25f), (6f, 43, 0.5f), (7f, 50, 0.25f)],
            bass.Notes.Select(n => (n.Beat, n.Midi, n.Beats)));
        Assert.Equal([(0f, 76), (2f, 79)], tune.Notes.Select(n => (n.Beat, n.Midi)));
        Assert.Throws<FormatException>(() => Chord.Parse("Hm"));
    }
}
