/*
 * Supplies the fallback evening time and the alternating times that ReminderSchedule.Plan turns
 * into reminder slots, and holds Chinese and English texts, three messages to a constant.
 */
namespace Fintar.Game.Notifications;

/// <summary>The reminder schedule and its built-in message sets (messages joined by "|||").</summary>
public static class StaticOtherConfig
{
    public const string MessageSeparator = "|||";

    /// <summary>
    /// Plan uses this only when focus is lost before 06:00 or from 23:00; otherwise the first
    /// reminder comes exactly 24 hours later.
    /// </summary>
    public const int MorrowHourNum = 19;
    public const int MorrowMinuteNum = 40;
    /// <summary>
    /// Plan gives this time to days 2, 4 and 6.
    /// </summary>
    public const int Day357HourNum = 19;
    public const int Day357MinuteNum = 40;
    /// <summary>
    /// Plan gives this time to days 3, 5 and 7.
    /// </summary>
    public const int Day468HourNum = 20;
    public const int Day468MinuteNum = 40;

    public const string MorrowMsgCN = "咸鱼，咸鱼，我是海鸥！|||带你上天带你飞|||登录即可领取超级大奖哦！";
    public const string Day357MsgCN = "离开很久了，咸鱼很想念你呢|||乌龟壳上长毛了，快来踩踩它|||今天又可以进阶新的能力了";
    public const string Day468MsgCN = "快来踩踩海豹的小脑壳|||天气不错，适合上天溜一圈|||天不刮风，天不下雨，天上有金币！";

    public const string MorrowMsgEN = "I keep getting beat by enemies. COME HELP!!|||Come and expand your territory|||I can't win this game without your help";
    public const string Day357MsgEN = "For our homeland, you must defeat the enemy！|||New challenge has been unlocked.|||You are a true warrior who defeated the enemy";
    public const string Day468MsgEN = "Help me repel the enemy, only you can do it！|||There are too many enemies, what should I do?|||New reward is ready, go online to claim it!";
}
