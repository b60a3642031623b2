using Fintar.Engine;

namespace Fintar.Game.Sound;

/// <summary>
/// Making the bank's clips ahead of their first play, in a window: while the title is up only
/// what it can play (its buttons and dialogs, and the music of the screen its tap leads to), the
/// rest once the player leaves it, so the idle title holds one music loop instead of three. Set
/// on the host by the program; a host without it (headless) makes nothing ahead.
/// </summary>
public sealed class SoundWarmUp
{
    static readonly string[] TitleEffects = [SoundBank.SeButton, SoundBank.SeDialogOpen, SoundBank.SeDialogClose];

    Task? latest;

    /// <summary>Whether something was asked for and every clip asked for so far is made.</summary>
    public bool IsDone => latest is { IsCompleted: true };

    /// <summary>Makes what the title can play; the opening plays the end music, the boat the home music.</summary>
    public void ForTitle(bool leadsToOpening) =>
        latest = SoundBank.WarmUp([.. TitleEffects, leadsToOpening ? SoundBank.BgmEnd : SoundBank.BgmHome]);

    /// <summary>Makes every clip of the bank at once (a screen is previewed: there is no title to wait behind).</summary>
    public void All() => latest = SoundBank.WarmUp();

    /// <summary>
    /// Makes the rest of the bank as the player leaves the title, on one worker so the screen
    /// change and the pictures painted for the play keep the cores: first the flight's music
    /// (the launch plays it), then the effects, then the rest of the music.
    /// </summary>
    public void Rest() => latest = SoundBank.WarmUp(RestInOrder, oneWorker: true);

    static readonly string[] RestInOrder =
    [
        SoundBank.BgmMain,
        .. SoundBank.Entries.Select(e => e.path).Where(path => !path.StartsWith("Sounds/BGM/", StringComparison.Ordinal)),
        SoundBank.BgmEnd,
        SoundBank.BgmHome,
    ];

    /// <summary>The host's warm-up, or null where clips are not made ahead.</summary>
    public static SoundWarmUp? Of(EngineHost? host) => host?.Get<SoundWarmUp>();
}
