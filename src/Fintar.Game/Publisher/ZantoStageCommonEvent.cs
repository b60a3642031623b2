using System.Globalization;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// The play events: the start, the length in game seconds (time while the game is paused does
/// not count) and the end of each play, by play number.
/// </summary>
public sealed class ZantoStageCommonEvent : ZantoSingletonComponent<ZantoStageCommonEvent>
{
    public const string StageLevelKey = "stage_level";

    public float stageStartedTime;

    public static void SetBeginStageTime() => Instance.stageStartedTime = Time.ScaledTime;

    /// <summary>Whole game seconds since the play began, rounded up.</summary>
    public static int GetStageDeltaTime()
    {
        Log.Debug("获取一关的时间间隔");
        return (int)MathF.Ceiling(Time.ScaledTime - Instance.stageStartedTime);
    }

    public static void StageStartEvent(int levelId)
    {
        SetBeginStageTime();
        ZantoSDKManager.LogEventByMetrix("stage_start", StageLevelKey, Text(levelId));
    }

    public static void StageTimeEvent(int levelId) =>
        ZantoSDKManager.LogEventByMetrix("stage_time", StageLevelKey, Text(levelId), "time_long", Text(GetStageDeltaTime()));

    public static void StageFailureEvent(int levelId) => ZantoSDKManager.LogEventByMetrix("stage_failure", StageLevelKey, Text(levelId));

    public static void StageSuccessEvent(int levelId, int miles) =>
        ZantoSDKManager.LogEventByMetrix("stage_success", StageLevelKey, Text(levelId), "stage_mile", Text(miles));

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
