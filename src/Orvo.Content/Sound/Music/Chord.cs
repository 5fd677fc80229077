namespace Orvo.Content.Sound.Music;

/// <summary>A chord by its name ("C", "Am", "F#m7", "Bbmaj7", "Gsus4", "Bdim"): root pitch class and intervals.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    static readonly Dictionary<char, int> Letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static Chord Parse(string name)
    {
        if (name.Length == 0 || !Letters.TryGetValue(name[0], out var root)) throw new FormatException($"Not a chord: \"{name}\".");
        int i = 1;
        if (i < name.Length && name[i] == '#') { root++; i++; }
        else if (i < name.Length && name[i] == 'b') { root--; i++; }
        int[] intervals = name[i..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "dim" => [0, 3, 6],
            "add9" => [0, 4, 7, 14],
            "5" => [0, 7],
            var q => throw new FormatException($"Unknown chord quality \"{q}\" in \"{name}\"."),
        };
        return new Chord((root + 12) % 12, intervals);
    }

    /// <summary>MIDI note of a chord tone; indices past the chord climb into the next octave.</summary>
    public int Tone(int index, int octave)
    {
        int n = Intervals.Length;
        int wrap = (int)Math.Floor((double)index / n);
        int k = index - wrap * n;
        return 12 * (octave + 1 + wrap) + Root + Intervals[k];
    }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
