namespace Fintar.Game.Publisher;

// Stand-in until the publisher SDK bridge lands; delete with the real bridge.

/// <summary>
/// The publisher's native SDK has no start checks to run here, so it tells the game at once that
/// the player may enter.
/// </summary>
public static class PublisherSdkPlaceholder
{
    /// <summary>The activity's "initSuccess": the SDK's start flow, which ends by entering the game.</summary>
    public static void InitSuccess() => ZGTools.enterGame();
}
