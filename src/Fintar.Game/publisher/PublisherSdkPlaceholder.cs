namespace Fintar.Game;

/// <summary>
/// Stand-in for the publisher's native SDK until its bridge exists: there are no start checks to
/// run, so it tells the game at once that the player may enter.
/// </summary>
// TODO(publisher): replace with the SDK bridge; callers go through ZGTools and stay as they are.
public static class PublisherSdkPlaceholder
{
    /// <summary>The activity's "initSuccess": the SDK's start flow, which ends by entering the game.</summary>
    public static void InitSuccess() => ZGTools.enterGame();
}
