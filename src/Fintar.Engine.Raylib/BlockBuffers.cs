namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The buffers painted blocks wait in until the main thread uploads them: lent to the painters and
/// given back after the upload, so a batch of paintings reuses a few buffers. Sizes are rounded up
/// to powers of two so that most blocks fit a returned buffer. <see cref="Clear"/> drops them all
/// once a batch is done. Thread-safe.
/// </summary>
internal sealed class BlockBuffers
{
    readonly object gate = new();
    readonly List<byte[]> free = new();

    /// <summary>A buffer of at least <paramref name="size"/> bytes.</summary>
    public byte[] Rent(int size)
    {
        lock (gate)
        {
            var best = -1;
            for (var i = 0; i < free.Count; i++)
            {
                if (free[i].Length >= size && (best < 0 || free[i].Length < free[best].Length))
                {
                    best = i;
                }
            }
            if (best >= 0)
            {
                var buffer = free[best];
                free.RemoveAt(best);
                return buffer;
            }
        }
        return GC.AllocateUninitializedArray<byte>((int)Math.Min(int.MaxValue, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)size)));
    }

    /// <summary>Takes a buffer back once its block is uploaded.</summary>
    public void Return(byte[] buffer)
    {
        lock (gate)
        {
            free.Add(buffer);
        }
    }

    /// <summary>Lets go of every buffer held (the batch is done).</summary>
    public void Clear()
    {
        lock (gate)
        {
            free.Clear();
        }
    }
}
