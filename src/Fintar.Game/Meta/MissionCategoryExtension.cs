using System.Globalization;
using Fintar.Content.Records;
using Fintar.Game.Localization;

namespace Fintar.Game.Meta;

/// <summary>The words of a mission: its name and its in-flight notice, both formatted with the target.</summary>
public static class MissionCategoryExtension
{
    public const int MissionNameTextDefaultId = 5000;
    public const int MissionNotificationNameTextDefaultId = 5100;

    public static int NameTextId(this MissionCategory category) => MissionNameTextDefaultId + (int)category;

    public static int NotificationNameTextId(this MissionCategory category) => MissionNotificationNameTextDefaultId + (int)category;

    /// <summary>The mission's name with its target, e.g. "Bounce off birds 3 times".</summary>
    public static string MissionName(this MissionData data) => string.Format(CultureInfo.CurrentCulture, LanguageAssets.EnsureManager().GetWordUI(data.Category.NameTextId()), data.normaCount);

    /// <summary>The notice shown in flight when the mission reaches its target.</summary>
    public static string NotificationName(this MissionData data) => string.Format(CultureInfo.CurrentCulture, LanguageAssets.EnsureManager().GetWordUI(data.Category.NotificationNameTextId()), data.normaCount);
}
