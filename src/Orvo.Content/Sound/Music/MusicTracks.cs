/*
 * Builds the game's five looping tracks, each call giving a fresh Score of 16 four-beat bars.
 * Every method sets the chords, adds parts whose patterns become notes on the spot, adds drums,
 * then returns the score for Sequencer.Render to turn into audio. Part gains only set the balance
 * between instruments, because the renderer scales the finished mix to a peak of 0.8. A note's
 * position in the score also seeds its randomness, so adding or moving a part alters how later
 * notes render.
 */
namespace Orvo.Content.Sound.Music;

/// <summary>The game's music. Each is a loop of a few bars, written as an arrangement.</summary>
public static class MusicTracks
{
    /// <summary>
    /// Sixteen steps of a quarter beat fill one bar, so this hits once per bar in range; a toBar
    /// one past fromBar leaves a single crash.
    /// </summary>
    const string Once = "x...............";

    /// <summary>Calm and wide: a harp over a warm pad, the tune coming in on the second pass.</summary>
    public static Score Title()
    {
        var s = new Score("music.title", 84f, 16);
        // Must come before the parts: Pad, Arp and BassLine look up chords as they write notes,
        // and until this call the score holds only a C chord.
        s.Chords("Fmaj7", "Am7", "Bbmaj7", "C", "Dm7", "Am7", "Bbmaj7", "Csus4");
        s.Part(Instruments.WarmPad, 0.5f).Pad(3, 0.5f);
        s.Part(Instruments.Harp, 0.5f, pan: -0.3f, echo: 0.35f).Arp("0123432101234321", 4, 0.5f);
        s.Part(Instruments.Bass, 0.6f).BassLine("R-------5-------", 2, 0.6f);
        // The tune adds up to 32 beats with its rests, so from bar 8 it ends exactly at bar 16.
        // The space closing the first string keeps "r:1" and "F5:1.5" apart; joined, they would
        // fail to parse.
        s.Part(Instruments.Flute, 0.55f, pan: 0.2f, echo: 0.3f).Melody(
            "A4:1.5 C5:0.5 E5:2 E5:1.5 D5:0.5 C5:2 D5:1 F5:1 A5:1.5 G5:0.5 G5:3 r:1 " +
            "F5:1.5 E5:0.5 D5:1 C5:1 E5:1.5 D5:0.5 C5:2 D5:1 C5:1 Bb4:1 A4:1 C5:2 r:2", fromBar: 8);
        s.Drums(Drum.Kick, "x.......x.......", fromBar: 8, velocity: 0.6f);
        s.Drums(Drum.Hat, "..o...o...o...o.", fromBar: 8);
        s.Drums(Drum.Crash, Once, fromBar: 8, toBar: 9, velocity: 0.4f);
        return s;
    }

    /// <summary>Light and friendly, for menus: a plucked pattern, a bell tune and a gentle groove.</summary>
    public static Score Lobby()
    {
        var s = new Score("music.lobby", 96f, 16);
        s.Chords("C", "G", "Am", "F");
        s.Part(Instruments.Strings, 0.3f).Pad(3, 0.4f);
        s.Part(Instruments.Pluck, 0.6f, pan: -0.35f, echo: 0.25f).Arp("0.2.1.2.0.2.1.2.", 4, 0.6f);
        s.Part(Instruments.Bass, 0.7f).BassLine("R...R.5.R...O.5.", 2, 0.7f);
        s.Part(Instruments.Bell, 0.5f, pan: 0.3f, echo: 0.3f).Melody(
            "E5:1 G5:1 C6:1 B5:0.5 G5:0.5 D5:1.5 G5:0.5 B5:1 A5:1 C5:1 E5:1 A5:1.5 G5:0.5 F5:1 E5:1 D5:1 C5:1 " +
            "E5:1 G5:1 C6:1.5 D6:0.5 B5:1 G5:1 D5:2 C5:0.5 D5:0.5 E5:1 A5:1 G5:1 F5:1 A5:1 G5:2", fromBar: 8);
        s.Drums(Drum.Kick, "x.......x.x.....", velocity: 0.7f);
        s.Drums(Drum.Clap, "....x.......x...", fromBar: 4, velocity: 0.5f);
        s.Drums(Drum.Hat, "..x...x...x...x.", velocity: 0.5f);
        return s;
    }

    /// <summary>Open-air adventure: bright major, strings, a running pluck and a flute tune.</summary>
    public static Score Field()
    {
        var s = new Score("music.field", 112f, 16);
        s.Chords("D", "A", "Bm", "G", "D", "A", "G", "A");
        s.Part(Instruments.Strings, 0.35f).Pad(3, 0.45f);
        s.Part(Instruments.Pluck, 0.55f, pan: -0.4f, echo: 0.2f).Arp("0.1.2.1.3.2.1.2.", 4, 0.55f);
        s.Part(Instruments.Bass, 0.75f).BassLine("R.R.5.R.R.R.5.O.", 2, 0.7f);
        const string tune =
            "F#5:1 A5:1 D6:1.5 C#6:0.5 B5:1 A5:1 E5:2 F#5:1 B5:1 D6:1 C#6:0.5 B5:0.5 A5:1.5 G5:0.5 F#5:1 E5:1 " +
            "F#5:1 A5:1 D6:1 E6:1 C#6:1.5 B5:0.5 A5:2 B5:1 A5:1 G5:1 B5:1 A5:3 r:1";
        s.Part(Instruments.Flute, 0.5f, pan: 0.25f, echo: 0.25f).Melody(tune);
        // The tune lasts eight bars, so the flute has bars 0 to 7 and the lead takes over for bars
        // 8 to 15.
        s.Part(Instruments.Lead, 0.35f, pan: 0.25f, echo: 0.3f).Melody(tune, fromBar: 8, velocity: 0.7f);
        s.Drums(Drum.Kick, "x.......x..x....", velocity: 0.7f);
        s.Drums(Drum.Snare, "....x.......x...", velocity: 0.45f);
        s.Drums(Drum.Hat, "x.x.x.x.x.x.x.x.", velocity: 0.4f);
        s.Drums(Drum.Crash, Once, fromBar: 8, toBar: 9, velocity: 0.4f);
        return s;
    }

    /// <summary>Fast and tense: driving bass eighths, a bright lead and four-on-the-floor drums.</summary>
    public static Score Battle()
    {
        var s = new Score("music.battle", 150f, 16);
        s.Chords("Am", "F", "G", "E");
        s.Part(Instruments.Strings, 0.3f).Pad(3, 0.45f);
        s.Part(Instruments.DriveBass, 0.6f).BassLine("R.R.R.R.R.R.O.R.", 2, 0.8f);
        s.Part(Instruments.Pluck, 0.35f, pan: -0.4f, echo: 0.2f).Arp("0121012101210121", 4, 0.5f);
        const string tune =
            "A5:0.5 B5:0.5 C6:1 B5:0.5 A5:0.5 E5:1 F5:0.5 G5:0.5 A5:1 C6:1 A5:1 G5:0.5 A5:0.5 B5:1 D6:1 B5:1 E6:1 D6:0.5 C6:0.5 B5:2 " +
            "C6:1 B5:0.5 A5:0.5 E6:2 F6:1 E6:0.5 D6:0.5 C6:1 A5:1 B5:1 C6:0.5 D6:0.5 G5:2 G#5:1 A5:0.5 B5:0.5 E5:2";
        s.Part(Instruments.Lead, 0.45f, pan: 0.2f, echo: 0.25f).Melody(tune).Melody(tune, fromBar: 8);
        // Drops the tune an octave by rewriting the digit before each colon. Octave 5 must go
        // first: C6 becomes C5 and stays there, while the reverse order would carry it on down to
        // C4. Lengths such as 0.5 are followed by a space, so they are untouched.
        s.Part(Instruments.Brass, 0.3f, pan: -0.1f).Melody(tune.Replace("5:", "4:").Replace("6:", "5:"), fromBar: 8, velocity: 0.6f);
        s.Drums(Drum.Kick, "x...x...x...x...");
        s.Drums(Drum.Snare, "....X.......X...", velocity: 0.7f);
        s.Drums(Drum.Hat, "xoxoxoxoxoxoxoxo", velocity: 0.5f);
        s.Drums(Drum.Crash, Once, fromBar: 0, toBar: 1, velocity: 0.5f);
        s.Drums(Drum.Crash, Once, fromBar: 8, toBar: 9, velocity: 0.5f);
        return s;
    }

    /// <summary>Heavy and dark: harmonic minor, brass stabs, a galloping bass and tom fills.</summary>
    public static Score Boss()
    {
        var s = new Score("music.boss", 164f, 16);
        s.Chords("Dm", "Bb", "Gm", "A");
        s.Part(Instruments.DriveBass, 0.65f).BassLine("R.RR.RR.R.RR.RO.", 2, 0.9f);
        // Arp picks one chord tone per step, so three passes with the same rhythm stack tones 0, 1
        // and 2 into full stabs. They start on steps 0, 4, 8 and 11 and last 0.75, 0.75, 0.5 and 1
        // beat.
        s.Part(Instruments.Brass, 0.4f, pan: -0.2f).Arp("0--.0--.0-.0---.", 3, 0.7f).Arp("1--.1--.1-.1---.", 3, 0.6f).Arp("2--.2--.2-.2---.", 3, 0.6f);
        s.Part(Instruments.Strings, 0.25f, pan: 0.2f).Pad(4, 0.4f);
        const string tune =
            "D6:1 A5:1 F5:1 D5:1 D6:1 F6:1 Bb5:2 G5:1 Bb5:1 D6:1 C6:0.5 Bb5:0.5 C#6:1.5 D6:0.5 E6:2 " +
            "F6:1 E6:0.5 D6:0.5 A5:2 Bb5:1 C6:0.5 D6:0.5 F6:2 G6:1 F6:0.5 E6:0.5 D6:1 Bb5:1 A5:1 C#6:1 E6:1 A6:1";
        s.Part(Instruments.Lead, 0.4f, pan: 0.15f, echo: 0.2f).Melody(tune, fromBar: 4).Melody(tune, fromBar: 12);
        s.Drums(Drum.Kick, "X..x..x.X..x..x.");
        s.Drums(Drum.Snare, "....X.......X..x", velocity: 0.75f);
        s.Drums(Drum.Hat, "x.x.x.x.x.x.x.x.", velocity: 0.5f);
        // Six hits in the second half of bar 7 lead into the crash at bar 8; the same fill in bar
        // 15 leads back to the crash at bar 0.
        s.Drums(Drum.Tom, "........x.x.xxxx", fromBar: 7, toBar: 8, velocity: 0.8f);
        s.Drums(Drum.Tom, "........x.x.xxxx", fromBar: 15, toBar: 16, velocity: 0.8f);
        s.Drums(Drum.Crash, Once, fromBar: 0, toBar: 1, velocity: 0.6f);
        s.Drums(Drum.Crash, Once, fromBar: 8, toBar: 9, velocity: 0.6f);
        return s;
    }

    /// <summary>
    /// Holds the methods, not their scores, so no track is built until its entry is called.
    /// </summary>
    public static IReadOnlyList<Func<Score>> All { get; } = [Title, Lobby, Field, Battle, Boss];
}
