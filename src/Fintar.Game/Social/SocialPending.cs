using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Screens;

namespace Fintar.Game.Social;

// Stand-ins until ranking lands; delete with the real types.

/// <summary>There is no ranking back-end: a score is not sent.</summary>
public static class RankingManager
{
    public static void SendScore(GameData gameData, Action callback) => callback();
}

/// <summary>An empty ranking dialog: it exists (waiting for a list that never comes) until hidden.</summary>
public sealed class RankingDialogManager : SingletonComponent<RankingDialogManager>
{
    public static void ShowDialog()
    {
        if (!ExistsInstance)
        {
            new GameObject("RankingDialog").AddComponent<RankingDialogManager>();
        }
    }

    public void Hide() => GameObject.Destroy(GameObject);
}
