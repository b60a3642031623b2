using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fintar.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// Sends the mixer's blocks to the sound card through a raylib audio stream. The main thread
/// writes each frame's block into a ring; the sound card's thread pulls from it through the
/// stream callback. Without a device (no sound server, a CI box) it stays inactive: the mixer
/// then only keeps time and the game runs silently.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IBackendService
{
    // Sound plays once this much is queued, and the queue is held to at most MaxQueuedFrames:
    // enough to ride out an uneven frame, short enough that a tap's sound is not late.
    const int StartFrames = 1600;
    const int MaxQueuedFrames = 4800;
    const int RingFrames = 16384;

    // The callback has no user pointer, so the one live output is reached through a static.
    static RaylibAudioOutput? live;

    readonly float[] ring = new float[RingFrames * 2];
    readonly object gate = new();
    int readFrame;
    int queued;
    bool started;
    AudioStream stream;
    bool deviceOpen;
    bool streamOpen;
    EngineHost? host;

    /// <summary>True once a sound card was opened and the stream plays.</summary>
    public bool IsActive => streamOpen;

    /// <summary>Blocks the sound card asked for when too little was queued (heard as a short gap).</summary>
    public long Underruns { get; private set; }

    /// <summary>Frames dropped because the queue ran too far ahead of the sound card.</summary>
    public long DroppedFrames { get; private set; }

    /// <summary>
    /// Opens the sound card and a stream at the mixer's rate, and becomes the mixer's output;
    /// without a device the game stays silent.
    /// </summary>
    public void Start(EngineHost host)
    {
        this.host = host;
        RL.InitAudioDevice();
        deviceOpen = RL.IsAudioDeviceReady();
        if (!deviceOpen)
        {
            Log.Info("no sound device: the game runs silently");
            return;
        }
        stream = RL.LoadAudioStream((uint)host.Audio.SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warn("the audio stream could not be opened: the game runs silently");
            return;
        }
        live = this;
        RL.SetAudioStreamCallback(stream, &Pull);
        RL.PlayAudioStream(stream);
        streamOpen = true;
        host.Audio.Output = this;
    }

    /// <summary>Nothing to do per frame: the sound card pulls on its own thread.</summary>
    public void BeginFrame(EngineHost host)
    {
    }

    /// <inheritdoc />
    public void Write(ReadOnlySpan<float> stereo)
    {
        var frames = stereo.Length / 2;
        lock (gate)
        {
            var write = (readFrame + queued) % RingFrames;
            for (var i = 0; i < frames; i++)
            {
                ring[2 * write] = stereo[2 * i];
                ring[2 * write + 1] = stereo[2 * i + 1];
                write = write + 1 == RingFrames ? 0 : write + 1;
            }
            queued += frames;
            if (queued > MaxQueuedFrames)
            {
                var drop = queued - MaxQueuedFrames;
                readFrame = (readFrame + drop) % RingFrames;
                queued -= drop;
                DroppedFrames += drop;
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Pull(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var self = live;
        if (self == null)
        {
            output.Clear();
            return;
        }
        self.Fill(output);
    }

    void Fill(Span<float> output)
    {
        var frames = output.Length / 2;
        lock (gate)
        {
            if (!started && queued < StartFrames)
            {
                output.Clear();
                return;
            }
            started = true;
            var take = Math.Min(frames, queued);
            for (var i = 0; i < take; i++)
            {
                output[2 * i] = ring[2 * readFrame];
                output[2 * i + 1] = ring[2 * readFrame + 1];
                readFrame = readFrame + 1 == RingFrames ? 0 : readFrame + 1;
            }
            queued -= take;
            if (take < frames)
            {
                // Ran dry: finish with silence and build the queue up again before playing on.
                output[(take * 2)..].Clear();
                Underruns++;
                started = false;
            }
        }
    }

    /// <summary>Gives the mixer back its silent output and closes the stream and the sound card.</summary>
    public void Dispose()
    {
        if (host != null && ReferenceEquals(host.Audio.Output, this))
        {
            host.Audio.Output = NullAudioOutput.Instance;
        }
        if (streamOpen)
        {
            RL.StopAudioStream(stream);
            RL.UnloadAudioStream(stream);
            streamOpen = false;
        }
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
        if (deviceOpen)
        {
            RL.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
