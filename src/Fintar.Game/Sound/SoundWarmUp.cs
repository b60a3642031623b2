using Fintar.Engine;

namespace Fintar.Game.Sound;

/// <summary>
/// Making the bank's clips ahead of their first play, in a window: while the title is up only
/// what it can play (its buttons and dialogs, and the music of the screen its tap leads to), the
/// rest once the player has left it, so the idle title holds one music loop instead of three. Set
/// on the host by the program; a host without it (headless) makes nothing ahead.
/// </summary>
public sealed class SoundWarmUp
{
    static readonly string[] TitleEffects = [SoundBank.SeButton, SoundBank.SeDialogOpen, SoundBank.SeDialogClose];

    Task? latest;
    bool leadsToOpening;

    /// <summary>Whether something was asked for and every clip asked for so far is made.</summary>
    public bool IsDone => latest is { IsCompleted: true };

    /// <summary>Makes what the title can play; the opening plays the end music, the boat the home music.</summary>
    public void ForTitle(bool leadsToOpening)
    {
        this.leadsToOpening = leadsToOpening;
        latest = SoundBank.WarmUp([.. TitleEffects, leadsToOpening ? SoundBank.BgmEnd : SoundBank.BgmHome]);
    }

    /// <summary>Makes every clip of the bank at once (a screen is previewed: there is no title to wait behind).</summary>
    public void All() => latest = SoundBank.WarmUp();

    /// <summary>
    /// Makes the rest of the bank once the screen after the title is shown, on one worker so the
    /// play's pictures still being painted keep the cores, in the order they can first be heard:
    /// after the opening (which can be skipped at once) the guided flights' home music, on the
    /// boat the gauge and the upgrade, then the flight's music, the other effects and the rest.
    /// </summary>
    public void Rest()
    {
        string[] first = leadsToOpening
            ? [SoundBank.BgmHome, SoundBank.SeGauge, SoundBank.SeUpgrade, SoundBank.BgmMain]
            : [SoundBank.SeGauge, SoundBank.SeUpgrade, SoundBank.BgmMain];
        latest = SoundBank.WarmUp([.. first, .. SoundBank.Entries.Select(e => e.path).Except(first)], oneWorker: true);
    }

    /// <summary>The host's warm-up, or null where clips are not made ahead.</summary>
    public static SoundWarmUp? Of(EngineHost? host) => host?.Get<SoundWarmUp>();
}
