using System.Runtime.CompilerServices;

namespace Fintar.Game.Sound;

/// <summary>
/// A small stereo room (parallel damped combs into series all-passes). For a loop it first
/// runs the loop's last seconds to fill the room, then the whole loop, so the reverberation
/// at the seam is what the end of the loop left behind.
/// </summary>
internal static class SynthReverb
{
    static readonly int[] combLengths = { 1557, 1617, 1491, 1422, 1277, 1356 };
    static readonly int[] allPassLengths = { 556, 441, 341 };
    const int StereoSpread = 23;

    public static void Apply(SynthBuffer buffer, float wet, float roomSize = 0.8f, float damping = 0.35f)
    {
        if (buffer.R == null)
        {
            throw new InvalidOperationException("the room is stereo");
        }
        var frames = buffer.Frames;
        var warm = buffer.Circular ? Math.Min(frames, buffer.Rate * 3) : 0;
        var input = new float[warm + frames];
        for (var i = 0; i < frames; i++)
        {
            input[warm + i] = 0.025f * (buffer.L[i] + buffer.R[i]);
        }
        Array.Copy(input, frames, input, 0, warm);
        var feedback = 0.7f + 0.28f * roomSize;
        AddRoom(buffer.L, input, warm, 0, wet, feedback, damping, buffer.Rate);
        AddRoom(buffer.R, input, warm, StereoSpread, wet, feedback, damping, buffer.Rate);
    }

    // One filter at a time over the whole signal: tight loops that keep their line in cache.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddRoom(float[] channel, float[] input, int warm, int spread, float wet, float feedback, float damp, int rate)
    {
        var scale = rate / 44100.0;
        var sum = new float[input.Length];
        foreach (var length in combLengths)
        {
            var line = new float[(int)((length + spread) * scale)];
            var k = 0;
            var store = 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var y = line[k];
                store = y * (1 - damp) + store * damp;
                line[k] = input[i] + store * feedback;
                if (++k == line.Length)
                {
                    k = 0;
                }
                sum[i] += y;
            }
        }
        foreach (var length in allPassLengths)
        {
            var line = new float[(int)((length + spread) * scale)];
            var k = 0;
            for (var i = 0; i < sum.Length; i++)
            {
                var buffered = line[k];
                var x = sum[i];
                line[k] = x + buffered * 0.5f;
                sum[i] = buffered - x;
                if (++k == line.Length)
                {
                    k = 0;
                }
            }
        }
        for (var i = 0; i < channel.Length; i++)
        {
            channel[i] += wet * sum[warm + i];
        }
    }
}
