using Fintar.Engine.Audio;

namespace Fintar.Game.Sound;

/// <summary>The effect recipes: each makes one clip, mono, normalised to its own loudness.</summary>
internal static class EffectSounds
{
    /// <summary>Pentatonic steps of the combo hits, so any two in a row sound well together.</summary>
    static readonly string[] comboNotes = { "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6" };

    /// <summary>The needle passing the centre: a small wooden tick.</summary>
    public static AudioClip GaugeTick(SynthBuffer b, string name)
    {
        SynthEffects.Glide(b, 0, 1250, 1180, 0.02, 0.018, 0.8f, 0.0008);
        SynthEffects.Glide(b, 0, 2950, 2900, 0.02, 0.008, 0.35f, 0.0005);
        SynthEffects.NoiseSweep(b, 0, 0.012, 4000, 3000, 1.5f, 0.0005, 0.002, 0.5f, 41);
        return Finish(b, name, 0.5f);
    }

    /// <summary>A coin: two quick chiming steps up a fourth.</summary>
    public static AudioClip Coin(SynthBuffer b, string name)
    {
        SynthVoices.Note(b, SynthInstrument.Chip, 0, SynthScore.Freq("B5"), 0.07, 0.6f);
        SynthVoices.Note(b, SynthInstrument.Chip, 0.07, SynthScore.Freq("E6"), 0.4, 0.7f);
        SynthVoices.Note(b, SynthInstrument.Bell, 0.07, SynthScore.Freq("E7"), 0.3, 0.18f);
        return Finish(b, name, 0.65f);
    }

    /// <summary>The n-th obstacle bounce of a combo (1..10): a springy pop that climbs with the count.</summary>
    public static AudioClip ComboHit(SynthBuffer b, string name, int count)
    {
        var n = Math.Clamp(count, 1, comboNotes.Length);
        var f = SynthScore.Freq(comboNotes[n - 1]);
        SynthEffects.Thump(b, 0, 190, 90, 0.04, 0.5f);
        // One voice carries the pitch; the others sit an octave or two above it, never on it,
        // where they would beat against it and make some steps quieter than others.
        SynthEffects.Glide(b, 0, f * 0.72, f, 0.03, 0.25, 0.8f);
        SynthVoices.Note(b, SynthInstrument.Marimba, 0.0, f * 2, 0.3, 0.15f);
        // Higher combos sparkle more.
        SynthVoices.Note(b, SynthInstrument.Bell, 0.02, f * 4, 0.3, 0.04f + 0.012f * n);
        return Finish(b, name, 0.75f);
    }

    /// <summary>An upgrade bought: a fast rising arpeggio that rings out.</summary>
    public static AudioClip Upgrade(SynthBuffer b, string name)
    {
        string[] steps = { "C5", "E5", "G5", "C6", "E6", "G6" };
        for (var i = 0; i < steps.Length; i++)
        {
            SynthVoices.Note(b, SynthInstrument.Bell, i * 0.045, SynthScore.Freq(steps[i]), 0.3, 0.5f + 0.05f * i);
            SynthVoices.Note(b, SynthInstrument.Chip, i * 0.045, SynthScore.Freq(steps[i]), 0.06, 0.18f);
        }
        SynthVoices.Note(b, SynthInstrument.Bell, 0.3, SynthScore.Freq("C7"), 0.5, 0.25f);
        return Finish(b, name, 0.75f);
    }

    /// <summary>Under water, looping: a low rumble with bubbles rising through it.</summary>
    public static AudioClip DivingLoop(SynthBuffer b, string name)
    {
        SynthEffects.LoopedRumble(b, 320, 1f, 1, 1401);
        var rng = new SynthNoise(77);
        for (var i = 0; i < 16; i++)
        {
            SynthEffects.Bubble(b, rng.Range(0f, 2f), rng.Range(380f, 1100f), rng.Range(0.08f, 0.22f));
        }
        return Finish(b, name, 0.45f);
    }

    /// <summary>A pelican carrying the fish, looping: three slow wing beats.</summary>
    public static AudioClip PelicanLoop(SynthBuffer b, string name)
    {
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.5;
            SynthEffects.Whoosh(b, at, 0.42, 350, 1100, 1f, (uint)(900 + i));
            SynthEffects.Thump(b, at + 0.2, 110, 70, 0.05, 0.25f);
        }
        return Finish(b, name, 0.45f);
    }

    /// <summary>A button: a short round pop.</summary>
    public static AudioClip Button(SynthBuffer b, string name)
    {
        SynthEffects.Glide(b, 0, 620, 1040, 0.035, 0.045, 0.8f, 0.001);
        SynthEffects.Glide(b, 0, 1240, 2080, 0.035, 0.025, 0.15f, 0.001);
        return Finish(b, name, 0.55f);
    }

    /// <summary>A dialog opening: two bell steps up over a rising breath.</summary>
    public static AudioClip DialogOpen(SynthBuffer b, string name)
    {
        SynthEffects.NoiseSweep(b, 0, 0.2, 700, 2800, 1.3f, 0.06, 0.05, 0.25f, 303);
        SynthVoices.Note(b, SynthInstrument.Bell, 0.02, SynthScore.Freq("G5"), 0.2, 0.5f);
        SynthVoices.Note(b, SynthInstrument.Bell, 0.09, SynthScore.Freq("D6"), 0.3, 0.55f);
        return Finish(b, name, 0.6f);
    }

    /// <summary>A dialog closing: the opening's steps going down, softer.</summary>
    public static AudioClip DialogClose(SynthBuffer b, string name)
    {
        SynthEffects.NoiseSweep(b, 0, 0.18, 2600, 650, 1.3f, 0.03, 0.05, 0.2f, 304);
        SynthVoices.Note(b, SynthInstrument.Bell, 0.0, SynthScore.Freq("D6"), 0.2, 0.45f);
        SynthVoices.Note(b, SynthInstrument.Bell, 0.07, SynthScore.Freq("G5"), 0.3, 0.45f);
        return Finish(b, name, 0.5f);
    }

    /// <summary>The fish hitting the water: a falling spray, a plop and a few bubbles.</summary>
    public static AudioClip Splash(SynthBuffer b, string name)
    {
        SynthEffects.NoiseSweep(b, 0, 0.6, 2600, 650, 0.9f, 0.004, 0.14, 1f, 505);
        SynthEffects.NoiseSweep(b, 0.01, 0.3, 5000, 2500, 0.7f, 0.002, 0.05, 0.35f, 506);
        SynthEffects.Glide(b, 0, 240, 85, 0.08, 0.07, 0.55f, 0.002);
        var rng = new SynthNoise(507);
        for (var i = 0; i < 6; i++)
        {
            SynthEffects.Bubble(b, 0.12 + rng.Range(0f, 0.45f), rng.Range(500f, 1300f), rng.Range(0.06f, 0.14f));
        }
        return Finish(b, name, 0.8f);
    }

    /// <summary>Landing on the ground: a dull thump and a puff of sand.</summary>
    public static AudioClip Land(SynthBuffer b, string name)
    {
        SynthEffects.Thump(b, 0, 130, 45, 0.12, 1f);
        SynthEffects.NoiseSweep(b, 0, 0.25, 900, 300, 0.7f, 0.002, 0.05, 0.5f, 606);
        return Finish(b, name, 0.85f);
    }

    /// <summary>An obstacle breaking: cracks, a thud and falling bits.</summary>
    public static AudioClip Break(SynthBuffer b, string name)
    {
        double[] cracks = { 0, 0.018, 0.045 };
        for (var i = 0; i < cracks.Length; i++)
        {
            SynthEffects.NoiseSweep(b, cracks[i], 0.12, 2300 - 400 * i, 1200, 2.5f, 0.0005, 0.025, 1f - 0.2f * i, (uint)(700 + i));
        }
        SynthEffects.Thump(b, 0, 150, 60, 0.08, 0.7f);
        var rng = new SynthNoise(711);
        for (var i = 0; i < 9; i++)
        {
            var at = 0.1 + rng.Range(0f, 0.4f);
            SynthEffects.NoiseSweep(b, at, 0.03, rng.Range(1800f, 3500f), 1500, 3f, 0.0005, 0.006, rng.Range(0.15f, 0.35f), (uint)(720 + i));
        }
        return Finish(b, name, 0.8f);
    }

    /// <summary>A new best distance: a short brass call landing on a bright major chord.</summary>
    public static AudioClip NewRecord(SynthBuffer b, string name)
    {
        string[] call = { "G4", "C5", "E5" };
        for (var i = 0; i < call.Length; i++)
        {
            SynthVoices.Note(b, SynthInstrument.Brass, i * 0.12, SynthScore.Freq(call[i]), 0.1, 0.5f);
        }
        foreach (var n in new[] { "C4", "G4", "C5", "E5", "G5" })
        {
            SynthVoices.Note(b, SynthInstrument.Brass, 0.36, SynthScore.Freq(n), 0.95, 0.38f);
        }
        string[] sparkle = { "C6", "E6", "G6", "C7" };
        for (var i = 0; i < sparkle.Length; i++)
        {
            SynthVoices.Note(b, SynthInstrument.Bell, 0.36 + i * 0.06, SynthScore.Freq(sparkle[i]), 0.4, 0.3f);
        }
        SynthEffects.NoiseSweep(b, 0.3, 1.4, 9000, 6000, 0.8f, 0.08, 0.35, 0.2f, 808);
        SynthDrums.Kick(b, 0.36, 0.5f);
        return Finish(b, name, 0.85f);
    }

    static AudioClip Finish(SynthBuffer b, string name, float peak)
    {
        if (!b.Circular)
        {
            b.FadeEdges(0, 0.01);
        }
        b.Normalize(peak);
        return b.ToClip(name);
    }
}
