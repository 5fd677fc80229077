namespace Orvo.Content.Sound.Music;

/// <summary>
/// A looping track written as chords per bar, instrument parts and drum lines. Patterns are in sixteenths and repeat
/// every pattern length; a track reads as its arrangement:
/// <c>score.Chords("C", "G", "Am", "F"); score.Part(Instruments.Bass).BassLine("R...R...5...R.O.", 2);</c>
/// </summary>
public sealed class Score(string name, float bpm, int bars, int beatsPerBar = 4)
{
    readonly List<Part> parts = [];
    readonly List<(float Beat, Drum Drum, float Velocity)> hits = [];
    Chord[] chords = [Chord.Parse("C")];

    public string Name { get; } = name;
    public float Bpm { get; } = bpm;
    public int Bars { get; } = bars;
    public int BeatsPerBar { get; } = beatsPerBar;
    public float SecondsPerBeat => 60f / Bpm;
    public float Length => Bars * BeatsPerBar * SecondsPerBeat;
    public float DrumGain { get; set; } = 0.8f;

    /// <summary>How much of the shared room the whole band is heard in; 0 is dry.</summary>
    public float Room { get; set; } = 0.25f;
    public IReadOnlyList<Part> Parts => parts;
    public IReadOnlyList<(float Beat, Drum Drum, float Velocity)> Hits => hits;

    /// <summary>One chord a bar, repeated to fill the track.</summary>
    public Score Chords(params string[] names)
    {
        chords = [.. names.Select(Chord.Parse)];
        return this;
    }

    public Chord ChordAt(float beat) => chords[(int)(beat / BeatsPerBar) % chords.Length];

    public Part Part(Instrument instrument, float gain = 1f, float pan = 0f, float echo = 0f)
    {
        var part = new Part(this, instrument, gain, pan, echo);
        parts.Add(part);
        return part;
    }

    /// <summary>A drum line: 'x' a hit, 'X' an accent, 'o' a ghost note, anything else a rest.</summary>
    public Score Drums(Drum drum, string pattern, int fromBar = 0, int toBar = int.MaxValue, float velocity = 1f)
    {
        foreach (var (beat, c) in Steps(pattern, fromBar, toBar))
        {
            float v = c switch { 'x' => 0.8f, 'X' => 1f, 'o' => 0.4f, _ => 0f };
            if (v > 0f) hits.Add((beat, drum, v * velocity));
        }
        return this;
    }

    internal IEnumerable<(float Beat, char Step)> Steps(string pattern, int fromBar, int toBar)
    {
        float start = fromBar * BeatsPerBar, end = Math.Min(Bars, toBar) * BeatsPerBar;
        for (int i = 0; start + i * 0.25f < end; i++) yield return (start + i * 0.25f, pattern[i % pattern.Length]);
    }
}
