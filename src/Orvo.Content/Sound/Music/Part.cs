/*
 * Collects the notes of one instrument, timed in beats, for Sequencer to render. Pad, Arp and
 * BassLine take their pitches from the owning score's chords at the moment of the call, while
 * Melody takes them from its text. Each call appends to the same list and returns the part, so
 * chained calls layer over one another.
 */
namespace Orvo.Content.Sound.Music;

public readonly record struct Note(float Beat, int Midi, float Beats, float Velocity);

/// <summary>One instrument's line in a <see cref="Score"/>, with its level, stereo place and echo send.</summary>
public sealed class Part(Score score, Instrument instrument, float gain, float pan, float echo)
{
    readonly List<Note> notes = [];

    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;
    public float Pan { get; } = pan;
    public float Echo { get; } = echo;
    public IReadOnlyList<Note> Notes => notes;

    public Part Note(float beat, int midi, float beats, float velocity = 0.8f)
    {
        notes.Add(new(beat, midi, beats, velocity));
        return this;
    }

    /// <summary>Holds each bar's chord for the whole bar.</summary>
    public Part Pad(int octave, float velocity = 0.6f, int fromBar = 0, int toBar = int.MaxValue)
    {
        for (int bar = fromBar; bar < Math.Min(score.Bars, toBar); bar++)
        {
            float beat = bar * score.BeatsPerBar;
            var chord = score.ChordAt(beat);
            // Three-note chords give three notes and larger ones stop at four, each lasting the
            // full bar.
            for (int t = 0; t < Math.Min(4, chord.Intervals.Length); t++) Note(beat, chord.Tone(t, octave), score.BeatsPerBar, velocity);
        }
        return this;
    }

    /// <summary>Chord tones by index ('0' the root, '4' the root an octave up on a triad), '-' holds, others rest.</summary>
    public Part Arp(string pattern, int octave, float velocity = 0.6f, int fromBar = 0, int toBar = int.MaxValue) =>
        Line(pattern, fromBar, toBar, velocity, (c, chord) => char.IsDigit(c) ? chord.Tone(c - '0', octave) : null);

    /// <summary>'R' root, '3' third, '5' fifth, '7' seventh, 'O' the octave, 'L' the fifth below; '-' holds.</summary>
    public Part BassLine(string pattern, int octave, float velocity = 0.8f, int fromBar = 0, int toBar = int.MaxValue) =>
        Line(pattern, fromBar, toBar, velocity, (c, chord) =>
        {
            int root = chord.Tone(0, octave);
            // The third follows the chord, but the fifth is a fixed 7 semitones, and a chord
            // without a fourth interval gets 10 for its seventh. With a root of 38, '5' gives 45
            // and 'L' gives 33.
            return c switch
            {
                'R' => root,
                '3' => root + chord.Intervals[1],
                '5' => root + 7,
                '7' => root + (chord.Intervals.Length > 3 ? chord.Intervals[3] : 10),
                'O' => root + 12,
                'L' => root - 5,
                _ => null,
            };
        });

    /// <summary>A written tune: tokens "E5:1" (note, octave, beats), "F#4:0.5", "r:2" for a rest.</summary>
    public Part Melody(string tune, int fromBar = 0, float velocity = 0.8f)
    {
        float beat = fromBar * score.BeatsPerBar;
        foreach (var token in tune.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The invariant culture keeps "0.5" readable where the system's decimal sign is a
            // comma.
            var (pitch, length) = (token[..token.IndexOf(':')], float.Parse(token[(token.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            // Sounding for 95% of the length leaves a small gap between notes; beat still advances
            // by the full length, so timing does not drift.
            if (pitch != "r") Note(beat, Midi(pitch), length * 0.95f, velocity);
            beat += length;
        }
        return this;
    }

    public static int Midi(string pitch)
    {
        var chord = Chord.Parse(pitch.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8'));
        int octave = pitch[^1] - '0';
        // Octave 4 with a Root of 9 gives 12 * 5 + 9 = 69, the MIDI number of A4.
        return 12 * (octave + 1) + chord.Root;
    }

    Part Line(string pattern, int fromBar, int toBar, float velocity, Func<char, Chord, int?> pick)
    {
        int? last = null;
        foreach (var (beat, c) in score.Steps(pattern, fromBar, toBar))
        {
            // A dash with nothing to hold falls through to pick, which returns null for it, and so
            // rests.
            if (c == '-' && last is { } held)
            {
                var n = notes[held];
                // Note is a struct, so the longer copy must be written back. "R---" grows from
                // 0.25 to 1 beat, and keeps its pitch even if the chord changes meanwhile.
                notes[held] = n with { Beats = n.Beats + 0.25f };
                continue;
            }
            // Cleared before picking, so a rest ends the hold and a dash after it stays silent.
            last = null;
            if (pick(c, score.ChordAt(beat)) is not { } midi) continue;
            Note(beat, midi, 0.25f, velocity);
            last = notes.Count - 1;
        }
        return this;
    }
}
