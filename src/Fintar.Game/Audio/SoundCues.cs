using System.Globalization;
using System.Text;
using Fintar.Engine;

namespace Fintar.Game.Audio;

/// <summary>What the cue components share: the folders they name and a quiet way to reach the managers.</summary>
internal static class SoundCues
{
    public const string SEFormat = "Sounds/SE/{0}";
    public const string VoiceFormat = "Sounds/VOICE/{0}";

    // Parsed once: a cue formats its path on every play.
    static readonly CompositeFormat SEComposite = CompositeFormat.Parse(SEFormat);
    static readonly CompositeFormat VoiceComposite = CompositeFormat.Parse(VoiceFormat);

    public static string SEPath(string file) => string.Format(CultureInfo.InvariantCulture, SEComposite, file);

    public static string VoicePath(string file) => string.Format(CultureInfo.InvariantCulture, VoiceComposite, file);

    /// <summary>The sound manager, or null when the scene has none (a cue then plays nothing).</summary>
    public static SoundManager? Sound => SoundManager.ExistsInstance ? SoundManager.Instance : null;

    public static void PlaySE(string file, int maxCount = 0, float volume = 1f) => Sound?.PlaySE(SEPath(file), maxCount, volume, 1f);

    public static void PlayVoice(string file, int maxCount = 0, float volume = 1f) => Sound?.PlayVoice(VoicePath(file), maxCount, volume, 1f);

    /// <summary>Vibrates through the manager, which obeys the player's setting.</summary>
    public static void Vibrate(VibrationType type)
    {
        if (type != VibrationType.None && VibrationManager.ExistsInstance)
        {
            VibrationManager.Instance.PlayVibration(type);
        }
    }

    /// <summary>A uniformly chosen name, or null for an empty list.</summary>
    public static string? Pick(IReadOnlyList<string> names) => names.Count == 0 ? null : names[GameRandom.Range(0, names.Count)];
}
