using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// Sample states of the mission and bonus dialogs for looking at them (<c>--scene NAME</c>): a
/// mission set in each stage, the daily strip on day four, four hours away.
/// </summary>
public static class MetaPreview
{
    public const string MissionCounting = "MissionDialog";
    public const string MissionCollectable = "MissionDialogCollectable";
    public const string MissionCollected = "MissionDialogCollected";
    public const string MissionAllDone = "MissionDialogAllDone";
    public const string DailyBonus = "DailyBonusDialog";
    public const string Comeback = "ComebackBonusConfirmDialog";
    public const string Notification = "MissionNotification";

    public static readonly string[] Names = { MissionCounting, MissionCollectable, MissionCollected, MissionAllDone, DailyBonus, Comeback, Notification };

    /// <summary>Prepares the record for the sample and opens the dialog; false for a name that is not one of these.</summary>
    public static bool Open(string name, GameObject holder)
    {
        var data = GameDataManager.GameData;
        switch (name)
        {
            case MissionCounting:
            case MissionCollectable:
            case MissionCollected:
            case MissionAllDone:
                var missions = holder.GetComponent<MissionManager>() ?? holder.AddComponent<MissionManager>();
                data.clearedMissionCount = 7;
                missions.ReChoose();
                var stage = Array.IndexOf(Names, name);
                var i = 0;
                foreach (var id in new List<int>(data.missionDictionary.Keys))
                {
                    var target = MissionRules.Find(missions.MissionDataList, id)!.normaCount;
                    data.missionDictionary[id] = stage switch
                    {
                        0 => (int)(target * (0.15f + 0.17f * i)),
                        1 => i < 2 ? target : target * i / 5,
                        2 => i < 4 ? Const.MissionStateReceivedBonus : target,
                        _ => Const.MissionStateReceivedCompletedBonus,
                    };
                    i++;
                }
                MissionDialogManager.ShowDialog(ActionExtensions.EmptyAction);
                return true;
            case DailyBonus:
                data.dailyBonusCount = 3;
                data.lastDailyBonusTime = 0;
                data.fishingRodLevel = 6;
                data.powerLevel = 4;
                data.bounceLevel = 3;
                data.comebackBonusLevel = 3;
                DailyBonusDialogManager.ShowDialog(ActionExtensions.EmptyAction, ActionExtensions.EmptyAction);
                return true;
            case Comeback:
                data.comebackBonusTimeDiff = 3f * 3600f + 25f * 60f;
                ComebackBonusConfirmDialogManager.ShowDialog(3, 3, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction, ActionExtensions.EmptyAction);
                return true;
            case Notification:
                // The boat with the banner of a mission that has just reached its target.
                TransitionManager.LoadScene(GameScenes.Main);
                holder.AddComponent<BannerOnBoat>();
                return true;
            default:
                return false;
        }
    }

    sealed class BannerOnBoat : Component
    {
        // Shows the banner again each time it has gone, so any frame of the preview has it.
        protected override void Update()
        {
            if (!MissionNotificationManager.ExistsInstance || !MissionManager.ExistsInstance || TransitionEffectManager.IsCovering
                || MissionNotificationManager.Instance.node?.IsShowing != false)
            {
                return;
            }
            var missions = MissionManager.Instance;
            foreach (var id in GameDataManager.GameData.missionDictionary.Keys)
            {
                var record = MissionRules.Find(missions.MissionDataList, id);
                if (record != null)
                {
                    MissionNotificationManager.Instance.Notification(record);
                    break;
                }
            }
        }
    }
}
