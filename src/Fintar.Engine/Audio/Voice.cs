namespace Fintar.Engine.Audio;

/// <summary>Where a voice stands: not started (or ended), sounding, or held at its position.</summary>
internal enum VoiceState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}

/// <summary>
/// The playback state of one source as the mixer sees it: clip, position in clip frames,
/// gain and rate. Positions advance by exactly the mixed frame count, so a clip of
/// N frames ends on the block that covers frame N whether or not anything is heard.
/// </summary>
internal sealed class Voice
{
    // A clip ends when less than this fraction of a frame is left; absorbs rounding of rate ratios.
    internal const double EndEpsilon = 1e-6;

    const float PcmToFloat = 1f / AudioClip.PcmScale;

    AudioClip? clip;
    double position;

    /// <summary>Index in the mixer's live list, -1 when not live.</summary>
    internal int MixerSlot = -1;

    /// <summary>The gain heard at the end of the last block; ramps toward the target to avoid clicks.</summary>
    internal float CurrentGain;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            clip = value;
            position = 0;
            if (value == null)
            {
                State = VoiceState.Stopped;
            }
        }
    }

    public VoiceState State { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public AudioMixerGroup? Group { get; set; }

    /// <summary>Position in clip frames, in [0, Samples).</summary>
    public double Position
    {
        get => position;
        set
        {
            if (clip == null || double.IsNaN(value))
            {
                position = 0;
                return;
            }
            position = Math.Clamp(value, 0, Math.Max(0, clip.Samples - EndEpsilon));
        }
    }

    /// <summary>The gain this voice should have now.</summary>
    internal float TargetGain(float master)
    {
        if (Mute)
        {
            return 0f;
        }
        var g = Volume * master;
        if (Group != null)
        {
            g *= Group.EffectiveVolume;
        }
        return g;
    }

    /// <summary>Clip frames per mixer frame.</summary>
    internal double Step(int mixerRate)
    {
        var p = Pitch;
        if (!(p > 0f))
        {
            return 0;
        }
        return clip!.Frequency / (double)mixerRate * p;
    }

    /// <summary>Moves the position on without making sound. Returns false when a one-shot clip ended.</summary>
    internal bool Advance(int frames, int mixerRate)
    {
        var c = clip;
        if (c == null)
        {
            return false;
        }
        var length = (double)c.Samples;
        position += frames * Step(mixerRate);
        if (position < length - EndEpsilon)
        {
            return true;
        }
        if (Loop && length > 0)
        {
            position %= length;
            if (position > length - EndEpsilon)
            {
                position = 0;
            }
            return true;
        }
        position = 0;
        return false;
    }

    /// <summary>
    /// Adds this voice into an interleaved stereo block, ramping its gain from
    /// <see cref="CurrentGain"/> to <paramref name="target"/> over the first frames.
    /// Returns false when a one-shot clip ended inside the block (the rest stays silent).
    /// </summary>
    internal bool MixInto(Span<float> stereo, int frames, int mixerRate, float target, int rampFrames)
    {
        var c = clip;
        if (c == null)
        {
            return false;
        }
        var step = Step(mixerRate);
        var data = c.RawPcm;
        var length = c.Samples;
        var stereoClip = c.Channels == 2;
        var g = CurrentGain;
        var done = 0;
        var alive = true;
        while (done < frames)
        {
            // One run: either the gain ramp or a stretch at constant gain, never across the clip's end.
            var run = frames - done;
            float dg = 0f;
            if (g != target)
            {
                var ramp = Math.Min(run, rampFrames);
                dg = (target - g) / ramp;
                run = ramp;
            }
            if (step <= 0)
            {
                done += run; // pitch 0 holds the position: silence
                g = dg != 0f ? g + dg * run : g;
                continue;
            }
            var framesLeftInClip = (int)Math.Ceiling((length - position) / step - EndEpsilon);
            if (framesLeftInClip < 1)
            {
                framesLeftInClip = 1;
            }
            if (run > framesLeftInClip)
            {
                run = framesLeftInClip;
            }
            var outSpan = stereo.Slice(done * 2, run * 2);
            // The clip's 16-bit values become float samples through the gain (a power of two: exact).
            var gs = g * PcmToFloat;
            var dgs = dg * PcmToFloat;
            if (step == 1.0 && position == Math.Floor(position))
            {
                var start = (int)position;
                if (stereoClip)
                {
                    MixStereoExact(outSpan, data.AsSpan(start * 2, run * 2), gs, dgs);
                }
                else
                {
                    MixMonoExact(outSpan, data.AsSpan(start, run), gs, dgs);
                }
            }
            else if (stereoClip)
            {
                MixStereoResampled(outSpan, data, length, position, step, gs, dgs, Loop);
            }
            else
            {
                MixMonoResampled(outSpan, data, length, position, step, gs, dgs, Loop);
            }
            position += run * step;
            g += dg * run;
            if (dg != 0f && Math.Abs(g - target) < 1e-6f)
            {
                g = target;
            }
            done += run;
            if (position >= length - EndEpsilon)
            {
                if (Loop)
                {
                    position %= length;
                    if (position > length - EndEpsilon)
                    {
                        position = 0;
                    }
                }
                else
                {
                    position = 0;
                    alive = false;
                    break;
                }
            }
        }
        CurrentGain = alive ? g : 0f;
        return alive;
    }

    static void MixMonoExact(Span<float> outSpan, ReadOnlySpan<short> src, float g, float dg)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var s = src[i] * g;
            outSpan[2 * i] += s;
            outSpan[2 * i + 1] += s;
            g += dg;
        }
    }

    static void MixStereoExact(Span<float> outSpan, ReadOnlySpan<short> src, float g, float dg)
    {
        for (var i = 0; i < outSpan.Length; i += 2)
        {
            outSpan[i] += src[i] * g;
            outSpan[i + 1] += src[i + 1] * g;
            g += dg;
        }
    }

    static void MixMonoResampled(Span<float> outSpan, short[] data, int length, double pos, double step, float g, float dg, bool loop)
    {
        var frames = outSpan.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            var idx = Math.Min((int)pos, length - 1);
            var frac = (float)(pos - idx);
            var next = idx + 1;
            float s0 = data[idx];
            var s1 = next < length ? data[next] : (loop ? data[0] : 0f);
            var s = (s0 + (s1 - s0) * frac) * g;
            outSpan[2 * i] += s;
            outSpan[2 * i + 1] += s;
            pos += step;
            g += dg;
        }
    }

    static void MixStereoResampled(Span<float> outSpan, short[] data, int length, double pos, double step, float g, float dg, bool loop)
    {
        var frames = outSpan.Length / 2;
        for (var i = 0; i < frames; i++)
        {
            var idx = Math.Min((int)pos, length - 1);
            var frac = (float)(pos - idx);
            var next = idx + 1;
            float l1, r1;
            if (next < length)
            {
                l1 = data[2 * next];
                r1 = data[2 * next + 1];
            }
            else if (loop)
            {
                l1 = data[0];
                r1 = data[1];
            }
            else
            {
                l1 = 0f;
                r1 = 0f;
            }
            float l0 = data[2 * idx];
            float r0 = data[2 * idx + 1];
            outSpan[2 * i] += (l0 + (l1 - l0) * frac) * g;
            outSpan[2 * i + 1] += (r0 + (r1 - r0) * frac) * g;
            pos += step;
            g += dg;
        }
    }
}
