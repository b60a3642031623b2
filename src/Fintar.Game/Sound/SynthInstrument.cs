namespace Fintar.Game.Sound;

/// <summary>The tuned voices the bank's music and effects are played on.</summary>
internal enum SynthInstrument
{
    Marimba = 0,
    Bell = 1,
    Pluck = 2,
    Pad = 3,
    Bass = 4,
    Flute = 5,
    Brass = 6,
    Chip = 7,
}
