using System.Numerics;
using Fintar.Game.Driving;
using Fintar.Game.Play;
using Fintar.Game.Publisher;

namespace Fintar.Game.Autoplay;

/// <summary>
/// The autopilot's eye for ads. It always closes an interstitial once the card lets it. Asked to
/// watch, it also takes some video offers (result, away bonus, upgrades) and closes some of those
/// videos early. Its choices come from a generator of its own, so a pilot that does not watch
/// plays exactly as before.
/// </summary>
public sealed class AdWatcher(bool watch, int seed)
{
    readonly Random random = new(unchecked(seed * 7919 + 17));
    HouseAdCard? seen;
    bool tapped;
    int retryFrames;
    float closeEarlyAt = -1f;

    public bool Watches => watch;

    public int Shown { get; private set; }

    public int Rewarded { get; private set; }

    public int Cancelled { get; private set; }

    /// <summary>True while an ad is on screen: the pilot looks at nothing else.</summary>
    public bool Pass(Action<Vector2> tap)
    {
        var card = HouseAdSdk.ExistsInstance ? HouseAdSdk.Instance.Card : null;
        if (card == null || card.IsDestroyed)
        {
            return false;
        }
        if (card != seen)
        {
            seen = card;
            tapped = false;
            Shown++;
            closeEarlyAt = card.kind == HouseAdCard.Kind.Rewarded && watch && random.NextDouble() < 0.3 ? (float)random.NextDouble() * card.seconds * 0.8f : -1f;
        }
        if (tapped && --retryFrames > 0 || !card.CanClose || card.closeButton == null)
        {
            return true;
        }
        var early = closeEarlyAt >= 0f && card.elapsed >= closeEarlyAt;
        if (card.kind == HouseAdCard.Kind.Rewarded && !early && !card.IsFinished)
        {
            return true;
        }
        if (!tapped && card.kind == HouseAdCard.Kind.Rewarded)
        {
            if (card.IsFinished)
            {
                Rewarded++;
            }
            else
            {
                Cancelled++;
            }
        }
        tap(TapPoints.CentreOf(card.closeButton));
        tapped = true;
        retryFrames = 30;
        return true;
    }

    /// <summary>Whether to take a video offer now (never when not watching).</summary>
    public bool TakesOffer(double chance) => watch && random.NextDouble() < chance;

    /// <summary>A video upgrade, some of the times one is offered; true when one was pressed.</summary>
    public bool TryVideoUpgrade(GameManager manager, Action<Upgrade> press)
    {
        if (!watch)
        {
            return false;
        }
        foreach (var track in new[] { manager.fishingRodUpgrade, manager.baitUpgrade, manager.daughterUpgrade, manager.shipUpgrade })
        {
            if (track != null && track.IsAdUpgradable && !track.IsLevelMax && track.Interactable && random.NextDouble() < 0.15)
            {
                press(track);
                return true;
            }
        }
        return false;
    }

    /// <summary>What the report says of the ads since the last report; null when not watching (the report stays as it was).</summary>
    public (int Shown, int Rewarded, int Cancelled)? TakeCounts()
    {
        if (!watch)
        {
            return null;
        }
        var counts = (Shown, Rewarded, Cancelled);
        Shown = 0;
        Rewarded = 0;
        Cancelled = 0;
        return counts;
    }
}
