namespace Fintar.Game.Sound;

/// <summary>
/// Attack, decay to a sustain level, and release after the note's length: a linear attack and
/// exponential curves, stepped one sample at a time. Done once the release has died away.
/// </summary>
internal struct SynthEnvelope
{
    readonly int attackFrames;
    readonly int holdFrames;
    readonly float sustain;
    readonly float decayMul;
    readonly float releaseMul;
    int frame;
    float level;

    /// <param name="rate">Sample rate.</param>
    /// <param name="attack">Seconds to full level.</param>
    /// <param name="decay">Time constant (s) of the fall to <paramref name="sustain"/>.</param>
    /// <param name="sustain">Level held while the note is down (0 for a struck sound).</param>
    /// <param name="release">Time constant (s) of the fall after <paramref name="length"/>.</param>
    /// <param name="length">Seconds the note is held.</param>
    public SynthEnvelope(int rate, double attack, double decay, float sustain, double release, double length)
    {
        attackFrames = Math.Max(1, (int)(attack * rate));
        holdFrames = Math.Max(attackFrames, (int)(length * rate));
        this.sustain = sustain;
        decayMul = (float)Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * rate));
        releaseMul = (float)Math.Exp(-1.0 / (Math.Max(release, 1e-4) * rate));
        frame = 0;
        level = 0f;
    }

    public readonly bool Done => frame > holdFrames && level < 1e-4f;

    /// <summary>Frames until the envelope is certain to be done (for sizing loops).</summary>
    public readonly int MaxFrames(int rate, double release) => holdFrames + (int)(release * rate * 9.3) + 1;

    public float Next()
    {
        if (frame < attackFrames)
        {
            level = (frame + 1) / (float)attackFrames;
        }
        else if (frame < holdFrames)
        {
            level = sustain + (level - sustain) * decayMul;
        }
        else
        {
            level *= releaseMul;
        }
        frame++;
        return level;
    }
}
