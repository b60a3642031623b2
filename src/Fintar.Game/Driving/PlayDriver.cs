using System.Numerics;
using Fintar.Engine;

namespace Fintar.Game.Driving;

/// <summary>
/// Plays a headless host from outside, frame by frame, the way a player would: taps at screen
/// points, at points of the reference layout or on widgets, key presses, and runs until something
/// holds within a frame limit, failing with what it waited for. The driver ends its host when
/// disposed.
/// </summary>
public class PlayDriver : IDisposable
{
    /// <summary>Frames waited for when a run names no limit: ten seconds of play.</summary>
    public const int DefaultFrameLimit = 600;

    /// <summary>Frames a tap or a key press takes: down in one frame, up in the next.</summary>
    public const int PressFrames = 2;

    readonly bool deleteDataDir;

    /// <param name="host">A headless host; the driver disposes it.</param>
    /// <param name="deleteDataDir">Also deletes the host's data folder on disposal (a temporary one).</param>
    public PlayDriver(EngineHost host, bool deleteDataDir = false)
    {
        Host = host;
        this.deleteDataDir = deleteDataDir;
    }

    public EngineHost Host { get; }

    /// <summary>Presses and releases the pointer at a screen point, and runs the two frames it takes.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.Headless.Tap(screenPoint);
        Host.RunFrames(PressFrames);
    }

    /// <summary>Taps a point of the 750 x 1334 reference layout (y up), wherever it is on this screen.</summary>
    public void TapReference(Vector2 reference) => Tap(TapPoints.FromReference(reference));

    /// <summary>Taps the centre of a widget.</summary>
    public void TapCentreOf(Component widget) => Tap(TapPoints.CentreOf(widget));

    /// <summary>Taps the sea, where no button is.</summary>
    public void TapPlayArea() => Tap(TapPoints.PlayArea);

    /// <summary>Presses and releases a key, and runs the two frames it takes.</summary>
    public void PressKey(Key key)
    {
        Host.Headless.PressKey(key);
        Host.RunFrames(PressFrames);
    }

    /// <summary>Presses and releases a gamepad button, and runs the two frames it takes.</summary>
    public void PressPad(PadButton button)
    {
        Host.Headless.PressButton(button);
        Host.RunFrames(PressFrames);
    }

    /// <summary>The house ad on screen, if any.</summary>
    public static Publisher.HouseAdCard? AdCard => Publisher.HouseAdSdk.ExistsInstance ? Publisher.HouseAdSdk.Instance.Card : null;

    /// <summary>
    /// Runs until <paramref name="arrived"/>, closing an interstitial that comes first as a player
    /// would: by its close button once it may close, or with <paramref name="close"/> (keys) when given.
    /// </summary>
    public void RunUntilPastAds(Func<bool> arrived, string awaited, int maxFrames = DefaultFrameLimit, Action<Publisher.HouseAdCard>? close = null)
    {
        static string Seen() => "ad " + (AdCard?.kind.ToString() ?? "none") + ", scenes " + string.Join(",", SceneManager.LoadedScenes.Select(scene => scene.Name)) + (Play.GameManager.ExistsInstance ? ", boat " + Play.GameManager.Instance.State : "");
        RunUntil(() => arrived() || AdCard != null, awaited, maxFrames, Seen);
        while (!arrived() && AdCard is { } card)
        {
            RunUntil(() => card.CanClose, "the ad's close button", maxFrames);
            if (close != null)
            {
                close(card);
            }
            else
            {
                TapCentreOf(card.closeButton!);
            }
            RunUntil(() => card.IsDestroyed, "the ad to close", maxFrames);
            RunUntil(() => arrived() || AdCard != null, awaited, maxFrames, Seen);
        }
    }

    /// <summary>The back key (Escape).</summary>
    public void PressBack() => PressKey(Key.Escape);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    /// <summary>
    /// Steps frames until the condition holds; throws a <see cref="PlayTimeoutException"/> naming
    /// <paramref name="awaited"/> (and what <paramref name="seen"/> tells of the game then) when it
    /// still fails after <paramref name="maxFrames"/>.
    /// </summary>
    public void RunUntil(Func<bool> condition, string awaited, int maxFrames = DefaultFrameLimit, Func<string>? seen = null)
    {
        if (!TryRunUntil(condition, maxFrames))
        {
            throw new PlayTimeoutException(awaited, maxFrames, seen?.Invoke());
        }
    }

    /// <summary>Steps frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool TryRunUntil(Func<bool> condition, long maxFrames)
    {
        for (long frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return true;
            }
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        var dataDir = Host.DataPath;
        Host.Dispose();
        if (deleteDataDir)
        {
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
                // A file still held open is left to the system's temporary folder.
            }
        }
        GC.SuppressFinalize(this);
    }
}
