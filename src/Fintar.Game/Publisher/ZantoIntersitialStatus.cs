namespace Fintar.Game.Publisher;

/// <summary>What became of an interstitial.</summary>
public enum ZantoIntersitialStatus
{
    SHOW = 0,
    FAIL = 1,
    CLOSE = 2,
}
