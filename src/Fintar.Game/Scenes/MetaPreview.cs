using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Play;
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
    public const string MissionOnBoat = "MissionDialogOnBoat";

    public static readonly string[] Names = { MissionCounting, MissionCollectable, MissionCollected, MissionAllDone, DailyBonus, Comeback, Notification, MissionOnBoat };

    /// <summary>Seconds the open dialog waits on the boat before the first reward is collected.</summary>
    public const float CollectDelay = 1f;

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
            case MissionOnBoat:
                // The boat, its mission dialog opened from the button, and a reward collected a
                // second later: the wallet above the dialog counts up.
                data.point = 1220;
                // Past the tutorial visit; not flown yet, so no daily bonus comes first.
                data.fishingRodLevel = 3;
                data.powerLevel = 2;
                data.bounceLevel = 2;
                TransitionManager.LoadScene(GameScenes.Main);
                holder.AddComponent<CollectOnBoat>();
                return true;
            default:
                return false;
        }
    }

    sealed class CollectOnBoat : Component
    {
        float openFor = -1f;

        protected override void Update()
        {
            if (!GameManager.ExistsInstance || TransitionEffectManager.IsCovering)
            {
                return;
            }
            var manager = GameManager.Instance;
            if (openFor < 0f && manager.State == GameState.Waiting)
            {
                var missions = MissionManager.Instance;
                var ready = 0;
                foreach (var id in new List<int>(GameDataManager.GameData.missionDictionary.Keys))
                {
                    if (ready++ < 2)
                    {
                        GameDataManager.GameData.missionDictionary[id] = MissionRules.Find(missions.MissionDataList, id)!.normaCount;
                    }
                }
                manager.CheckMission();
                manager.OpenMission();
                openFor = 0f;
                return;
            }
            var dialog = GameObject.FindObjectOfType<MissionDialogManager>();
            if (openFor < 0f || dialog == null)
            {
                return;
            }
            openFor += Time.UnscaledDeltaTime;
            if (openFor >= CollectDelay)
            {
                dialog.Nodes.FirstOrDefault(n => n.button is { Interactable: true })?.button!.OnClick.Invoke();
                Destroy(this);
            }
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
