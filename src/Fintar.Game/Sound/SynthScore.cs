using System.Globalization;

namespace Fintar.Game.Sound;

/// <summary>
/// Writes music as text and plays it on the synthesiser. A line is notes with lengths in
/// beats, "C5:1 E5:0.5 r:0.5", bars split by "|" and checked to be full. Chords are named
/// ("F", "Am", "G7") and voiced close around a centre pitch.
/// </summary>
internal sealed class SynthScore
{
    static readonly string[] noteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    public SynthScore(double bpm, int bars, int beatsPerBar = 4)
    {
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public double Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public double Beats => Bars * BeatsPerBar;

    public double Seconds => Beats * 60.0 / Bpm;

    public double BeatSeconds => 60.0 / Bpm;

    public double Time(double beat) => beat * 60.0 / Bpm;

    /// <summary>A circular stereo buffer holding exactly the score's length.</summary>
    public SynthBuffer NewLoopBuffer() => SynthBuffer.ForSeconds(Seconds, stereo: true, circular: true);

    /// <summary>MIDI number of a note name such as "C4" (60), "F#5", "Bb3".</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"bad note '{name}'");
        }
        var pc = PitchClass(name, out var used);
        if (!int.TryParse(name.AsSpan(used), NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"bad octave in '{name}'");
        }
        return 12 * (octave + 1) + pc;
    }

    public static double Freq(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Freq(string name) => Freq(Midi(name));

    static int PitchClass(string text, out int used)
    {
        var letter = char.ToUpperInvariant(text[0]);
        var pc = letter switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note letter in '{text}'"),
        };
        used = 1;
        while (used < text.Length && (text[used] == '#' || text[used] == 'b'))
        {
            pc += text[used] == '#' ? 1 : -1;
            used++;
        }
        return ((pc % 12) + 12) % 12;
    }

    /// <summary>Notes of a line as (beat, beats, midi); rests are left out.</summary>
    public List<(double beat, double beats, int midi)> Line(string text)
    {
        var notes = new List<(double, double, int)>();
        var beat = 0.0;
        var barStart = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(text, beat - barStart);
                barStart = beat;
                continue;
            }
            var colon = token.IndexOf(':');
            if (colon < 0)
            {
                throw new FormatException($"note '{token}' has no length");
            }
            var length = double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var pitch = token[..colon];
            if (pitch != "r")
            {
                notes.Add((beat, length, Midi(pitch)));
            }
            beat += length;
        }
        CheckBar(text, beat - barStart);
        if (Math.Abs(beat - Beats) > 1e-9)
        {
            throw new FormatException($"line lasts {beat} beats, the score {Beats}: {text}");
        }
        return notes;
    }

    void CheckBar(string text, double length)
    {
        if (Math.Abs(length - BeatsPerBar) > 1e-9)
        {
            throw new FormatException($"a bar lasts {length} beats: {text}");
        }
    }

    /// <summary>Plays a line on an instrument.</summary>
    public void PlayLine(SynthBuffer buffer, SynthInstrument instrument, string text, float velocity, float pan = 0f, int transpose = 0, double gate = 0.92)
    {
        foreach (var (beat, beats, midi) in Line(text))
        {
            // A little more weight on the strong beats, as a player would give.
            var accent = Math.Abs(beat % BeatsPerBar) < 1e-9 ? 1.1f : 1f;
            SynthVoices.Note(buffer, instrument, Time(beat), Freq(midi + transpose), Time(beats) * gate, velocity * accent, pan);
        }
    }

    /// <summary>The chord's notes (MIDI), each placed in the octave nearest above <c>centre - 6</c>.</summary>
    public static int[] Chord(string name, int centre)
    {
        var root = PitchClass(name, out var used);
        var quality = name[used..];
        int[] intervals = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "m7" => new[] { 0, 3, 7, 10 },
            "sus4" => new[] { 0, 5, 7 },
            "add9" => new[] { 0, 4, 7, 14 },
            _ => throw new FormatException($"unknown chord '{name}'"),
        };
        var low = centre - 6;
        var notes = new int[intervals.Length];
        for (var i = 0; i < intervals.Length; i++)
        {
            var pc = (root + intervals[i]) % 12;
            var n = low + ((pc - low) % 12 + 12) % 12;
            notes[i] = n;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The lowest root of a chord at or above a floor pitch.</summary>
    public static int Root(string chord, int floor)
    {
        var pc = PitchClass(chord, out _);
        return floor + ((pc - floor) % 12 + 12) % 12;
    }

    public static string NoteName(int midi) => noteNames[midi % 12] + (midi / 12 - 1).ToString(CultureInfo.InvariantCulture);
}
