using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// The boat at a bite, for looking at it (<c>--scene BoatBite</c>): a save past the tutorial
/// visit casts once as soon as the boat waits, as a tap on the sea would, and the fish bites at
/// once; the gauge arrives and swings until the launch window closes.
/// </summary>
public static class BoatPreview
{
    public const string Bite = "BoatBite";

    public static readonly string[] Names = [Bite];

    /// <summary>Opens the preview; false for a name that is not one of these.</summary>
    public static bool Open(string name, GameObject holder)
    {
        if (name != Bite)
        {
            return false;
        }
        var data = GameDataManager.GameData;
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.point = 1220;
        // Not the first cast of the run: the fish is on at once.
        LocalCacheManager.Save(Const.PlayedTag, true);
        TransitionManager.LoadScene(GameScenes.Main);
        holder.AddComponent<CastOnce>();
        return true;
    }

    sealed class CastOnce : Component
    {
        protected override void Update()
        {
            if (!GameManager.ExistsInstance || TransitionEffectManager.IsCovering || GameManager.Instance.State != GameState.Waiting)
            {
                return;
            }
            GameManager.Instance.ChangeState(GameState.BeginFastFishing);
            Destroy(this);
        }
    }
}
