/*
 * Renders the game's three music loops, one recipe each for Home, Main and End. Each recipe adds
 * its layers to the caller's buffer: pad, bass and broken or strummed chords from a chord table,
 * then drums, then melody lines written as text. Segments turns the table into beat positions, and
 * score.Time turns beats into buffer time, so the parts stay aligned through the shared score.
 * Finish comes last, because reverb and levelling must act on the complete mix. Nothing here sizes
 * the buffer, so it has to match the track's score.
 */
using Fintar.Engine.Audio;

namespace Fintar.Game.Sound;

/// <summary>
/// The three music loops, composed here and synthesised on first use. Each is a whole number
/// of bars rendered into a circular buffer, so it loops without a seam.
/// </summary>
internal static class MusicTracks
{
    // Each score's length is its loop's: the bank knows a track's length before it is made.
    public static readonly SynthScore HomeScore = new(80, 8);
    /// <summary>
    /// The second number is the bar count. It must equal the number of entries in the track's chord
    /// table, here 16, or Segments throws.
    /// </summary>
    public static readonly SynthScore MainScore = new(136, 16);
    public static readonly SynthScore EndScore = new(112, 8);

    /// <summary>On the boat: calm, F major, slow marimba over a soft pad.</summary>
    public static AudioClip Home(SynthBuffer buffer, string name)
    {
        var score = HomeScore;
        string[] chords = { "F", "Am", "Bb", "F", "Dm", "Gm7", "Bb", "C" };
        foreach (var (beat, beats, chord) in Segments(score, chords))
        {
            foreach (var n in SynthScore.Chord(chord, 62))
            {
                SynthVoices.Note(buffer, SynthInstrument.Pad, score.Time(beat), SynthScore.Freq(n), score.Time(beats), 0.16f);
            }
            var root = SynthScore.Root(chord, 41);
            SynthVoices.Note(buffer, SynthInstrument.Bass, score.Time(beat), SynthScore.Freq(root), score.Time(1.8), 0.28f);
            // The fifth, seven semitones above the root, answers two beats later. This relies on
            // one chord per bar: if a bar held two, this note would fall under the second chord.
            SynthVoices.Note(buffer, SynthInstrument.Bass, score.Time(beat + 2), SynthScore.Freq(root + 7), score.Time(1.8), 0.21f);
            // Eight pattern entries of half a beat fill exactly one four-beat bar.
            Arpeggio(score, buffer, chord, beat, beats, 67, new[] { 0, 1, 2, 3, 2, 1, 2, 3 }, 0.5, 0.3f, SynthInstrument.Marimba);
        }
        for (var b = 0; b < score.Beats; b++)
        {
            SynthDrums.Shaker(buffer, score.Time(b + 0.5), 0.16f, 0.45f);
        }
        // Each token is a note and its length in beats, r is a rest and | separates bars. Every
        // bar must add up to four beats (1.5 + 0.5 + 1 + 1 in the first), or the tune drifts off
        // the chords.
        score.PlayLine(buffer, SynthInstrument.Flute,
            "C5:1.5 A4:0.5 F4:1 A4:1 | E5:2 C5:1 A4:1 | D5:1.5 C5:0.5 Bb4:1 D5:1 | C5:3 r:1 | " +
            "D5:1 F5:1 E5:1 D5:1 | Bb4:1.5 D5:0.5 C5:1 Bb4:1 | A4:1 Bb4:1 C5:1 D5:1 | E5:2 C5:1 r:1",
            0.36f, 0.1f);
        // A bell answers the flute at the end of each half.
        score.PlayLine(buffer, SynthInstrument.Bell,
            "r:4 | r:4 | r:4 | r:2 F5:1 A5:1 | r:4 | r:4 | r:4 | r:2 G5:1 C6:1",
            0.16f, -0.3f);
        return Finish(buffer, name, wet: 0.38f);
    }

    /// <summary>In flight: lively, C major, strummed strings, a whistled tune and a light beat.</summary>
    public static AudioClip Main(SynthBuffer buffer, string name)
    {
        var score = MainScore;
        string[] chords =
        {
            "C", "G", "Am", "F", "C", "G", "F", "G",
            "F", "G", "Em", "Am", "F", "G", "C", "G",
        };
        foreach (var (beat, beats, chord) in Segments(score, chords))
        {
            foreach (var n in SynthScore.Chord(chord, 62))
            {
                SynthVoices.Note(buffer, SynthInstrument.Pad, score.Time(beat), SynthScore.Freq(n), score.Time(beats), 0.07f);
            }
            var root = SynthScore.Root(chord, 36);
            (double at, double len, int step, float vel)[] bassLine =
            {
                (0, 0.7, 0, 0.33f), (1.5, 0.45, 7, 0.25f), (2, 0.7, 0, 0.3f), (3, 0.45, 12, 0.25f), (3.5, 0.45, 7, 0.22f),
            };
            // Positions and lengths are in beats from the chord's start, steps in semitones above
            // its root: 7 is the fifth, 12 the octave. The figure spans a full bar, its last note
            // ending at 3.5 + 0.45 = 3.95, so a chord shorter than four beats would overlap the
            // next one's bass.
            foreach (var (at, len, step, vel) in bassLine)
            {
                SynthVoices.Note(buffer, SynthInstrument.Bass, score.Time(beat + at), SynthScore.Freq(root + step), score.Time(len), vel);
            }
            // Strums fall only between the beats, at 0.5, 1.5, 2.5 and 3.5, and last 0.4 so each
            // ends before the next beat.
            for (var off = 0.5; off < beats; off += 1)
            {
                Strum(score, buffer, chord, beat + off, 0.4, 64, 0.28f, -0.3f);
            }
        }
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var b = bar * 4.0;
            SynthDrums.Kick(buffer, score.Time(b), 0.56f);
            SynthDrums.Kick(buffer, score.Time(b + 1.5), 0.35f);
            SynthDrums.Kick(buffer, score.Time(b + 2), 0.52f);
            SynthDrums.Clap(buffer, score.Time(b + 1), 0.5f, 0.1f);
            SynthDrums.Clap(buffer, score.Time(b + 3), 0.54f, 0.1f);
            for (var e = 0; e < 8; e++)
            {
                // Odd eighths are the off-beats, played louder to push the rhythm along with the
                // strums.
                SynthDrums.Hat(buffer, score.Time(b + e * 0.5), e % 2 == 1 ? 0.4f : 0.22f, 0.35f);
            }
            for (var s = 0; s < 16; s++)
            {
                // Of the sixteen steps, 2, 6, 10 and 14 are accented, which are the same
                // half-beats as the strums.
                SynthDrums.Shaker(buffer, score.Time(b + s * 0.25), s % 4 == 2 ? 0.18f : 0.1f, -0.5f);
            }
        }
        const string tune =
            "E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5 E5:1 | D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 | " +
            "C5:0.5 E5:0.5 A5:1 G5:0.5 E5:0.5 C5:0.5 E5:0.5 | F5:1.5 E5:0.5 D5:1 C5:1 | " +
            "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 G5:1 | B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5:1 D6:1 | " +
            "C6:0.5 A5:0.5 F5:0.5 A5:0.5 G5:0.5 F5:0.5 E5:0.5 F5:0.5 | G5:3 r:1 | " +
            "A5:1 F5:0.5 A5:0.5 C6:1 A5:1 | B5:1 G5:0.5 B5:0.5 D6:1 B5:1 | " +
            "G5:0.5 E5:0.5 B4:0.5 E5:0.5 G5:1 B5:1 | A5:1.5 G5:0.5 E5:1 C5:1 | " +
            "F5:0.5 G5:0.5 A5:0.5 C6:0.5 A5:1 F5:1 | G5:0.5 A5:0.5 B5:0.5 D6:0.5 B5:1 G5:1 | " +
            "C6:1 G5:0.5 E5:0.5 C6:0.5 D6:0.5 E6:1 | D6:2 B5:1 G5:1";
        score.PlayLine(buffer, SynthInstrument.Flute, tune, 0.3f, 0.12f);
        // The same text an octave lower and quieter doubles the flute, so editing the tune changes
        // both voices together.
        score.PlayLine(buffer, SynthInstrument.Marimba, tune, 0.16f, -0.2f, transpose: -12);
        return Finish(buffer, name, wet: 0.22f);
    }

    /// <summary>The result: bright, D major, bells over strummed chords.</summary>
    public static AudioClip End(SynthBuffer buffer, string name)
    {
        var score = EndScore;
        string[] chords = { "D", "A", "Bm", "G", "D", "A", "G A", "D" };
        foreach (var (beat, beats, chord) in Segments(score, chords))
        {
            foreach (var n in SynthScore.Chord(chord, 62))
            {
                SynthVoices.Note(buffer, SynthInstrument.Pad, score.Time(beat), SynthScore.Freq(n), score.Time(beats), 0.1f);
            }
            var root = SynthScore.Root(chord, 38);
            // Bounded by the chord's own length, so the split bar "G A" works: each chord gets two
            // beats, root then fifth, with a strum on each.
            for (var q = 0.0; q < beats; q += 1)
            {
                SynthVoices.Note(buffer, SynthInstrument.Bass, score.Time(beat + q), SynthScore.Freq(root + (q % 2 == 1 ? 7 : 0)), score.Time(0.8), 0.27f);
                Strum(score, buffer, chord, beat + q, 0.8, 66, 0.26f, -0.25f);
            }
        }
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var b = bar * 4.0;
            SynthDrums.Kick(buffer, score.Time(b), 0.42f);
            SynthDrums.Kick(buffer, score.Time(b + 2), 0.38f);
            SynthDrums.Clap(buffer, score.Time(b + 1), 0.36f);
            SynthDrums.Clap(buffer, score.Time(b + 3), 0.4f);
            for (var e = 0; e < 8; e++)
            {
                SynthDrums.Hat(buffer, score.Time(b + e * 0.5), e % 2 == 1 ? 0.28f : 0.16f, 0.3f);
            }
        }
        const string tune =
            "F#5:1 A5:1 D6:1.5 C#6:0.5 | B5:1 A5:1 E5:2 | F#5:1 B5:1 D6:1 C#6:0.5 B5:0.5 | A5:1.5 G5:0.5 F#5:1 E5:1 | " +
            "F#5:0.5 G5:0.5 A5:1 D6:1 A5:1 | C#6:1 B5:0.5 A5:0.5 E6:2 | D6:1 B5:1 C#6:1 E6:1 | D6:3 r:1";
        score.PlayLine(buffer, SynthInstrument.Bell, tune, 0.42f, 0.15f);
        score.PlayLine(buffer, SynthInstrument.Flute, tune, 0.16f, -0.1f, transpose: -12);
        return Finish(buffer, name, wet: 0.3f);
    }

    static AudioClip Finish(SynthBuffer buffer, string name, float wet)
    {
        SynthReverb.Apply(buffer, wet);
        // Levelled after the reverb, which changes the loudness, so all three tracks end at the
        // same setting. There is no edge fade as for one-shot effects: in a loop it would be heard
        // as a dip at every repeat.
        buffer.Normalize(0.6f);
        return buffer.ToClip(name);
    }

    /// <summary>Each bar's chords as (beat, beats, chord); a bar may hold several, sharing it evenly.</summary>
    static IEnumerable<(double beat, double beats, string chord)> Segments(SynthScore score, string[] bars)
    {
        // As this is an iterator, the check runs when the caller's foreach takes the first item,
        // not at the call itself.
        if (bars.Length != score.Bars)
        {
            throw new ArgumentException($"{bars.Length} chord bars for a score of {score.Bars}");
        }
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var parts = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The cast keeps fractions, so three chords in a bar get a third each. A blank entry
            // has no parts; dividing a double by zero does not throw, and the bar simply yields no
            // chord.
            var each = (double)score.BeatsPerBar / parts.Length;
            for (var p = 0; p < parts.Length; p++)
            {
                // With four beats to a bar, "G A" as the seventh entry gives (24, 2, G) and (26,
                // 2, A).
                yield return (bar * score.BeatsPerBar + p * each, each, parts[p]);
            }
        }
    }

    static void Arpeggio(SynthScore score, SynthBuffer buffer, string chord, double beat, double beats, int centre, int[] pattern, double step, float velocity, SynthInstrument instrument)
    {
        var tones = SynthScore.Chord(chord, centre);
        var k = 0;
        // The small margin keeps rounding in the repeated additions from letting in an extra note
        // at the next chord's start.
        for (var t = 0.0; t < beats - 1e-9; t += step, k++)
        {
            var index = pattern[k % pattern.Length];
            // An index past the last tone wraps to the lowest ones an octave up: with three tones,
            // 3 gives tone 0 plus 12 semitones, while a four-tone chord plays its own fourth tone.
            var n = tones[index % tones.Length] + 12 * (index / tones.Length);
            var accent = k % 4 == 0 ? 1f : 0.8f;
            var pan = k % 2 == 0 ? -0.3f : 0.3f;
            SynthVoices.Note(buffer, instrument, score.Time(beat + t), SynthScore.Freq(n), score.Time(step), velocity * accent, pan);
        }
    }

    static void Strum(SynthScore score, SynthBuffer buffer, string chord, double beat, double beats, int centre, float velocity, float pan)
    {
        var tones = SynthScore.Chord(chord, centre);
        for (var i = 0; i < tones.Length; i++)
        {
            // A down-strum: the strings sound a few milliseconds apart, low to high.
            var at = score.Time(beat) + 0.009 * i;
            // The delay is added after the beat is converted, so the spread stays the same at any
            // tempo. Each string keeps its full length, so the later ones also end later.
            SynthVoices.Note(buffer, SynthInstrument.Pluck, at, SynthScore.Freq(tones[i]), score.Time(beats), velocity, pan);
        }
    }
}
