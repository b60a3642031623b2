using System.Text;
using Fintar.Engine;

namespace Fintar.Game.Publisher;

/// <summary>
/// Starts the three analytics services and routes events to them: named events with string
/// attributes to the event-analytics service, "design" events to the game-analytics service, and
/// attribution events. On the desktop all three write to the <see cref="AnalyticsEventLog"/>.
/// </summary>
public sealed class ZantoAnalyticsManager : ZantoSingletonComponent<ZantoAnalyticsManager>
{
    bool started;

    static AnalyticsEventLog Events => AnalyticsEventLog.Current;

    public void Init()
    {
        Log.Debug("[ZantoAnalyticsManager] Init");
        StaticOnlineParams.InitData();
        if (!started)
        {
            started = true;
            // The game-analytics service's object lives under the manager.
            if (GameObject.Find("GameAnalytics") == null)
            {
                _ = new GameObject("GameAnalytics", Transform);
            }
            else
            {
                Log.Warn("[ZantoAnalyticsManager] a GameAnalytics object already exists");
            }
            Log.Debug("[ZantoAnalyticsManager] game analytics started for version " + Application.Version);
            InitAttrib();
        }
        StaticOnlineParams.InitAllGameParams();
        ZantoUtilsInner.Instance.Check2DaysLogin();
        ZantoUtilsInner.Instance.SaveFirstLoginTime();
    }

    /// <summary>The attribution service's start and connect; the desktop's keeps nothing to connect to.</summary>
    public void InitAttrib() => Log.Debug("[ZantoAnalyticsManager] attribution started (store type other)");

    /// <summary>Sends a design event ("event:" name, with "_" label) and/or an attribution event (name directly followed by the label).</summary>
    public void LogEvent(ZantoLogType logType, string eventName, string label)
    {
        Log.Debug("[ZantoAnalyticsManager] LogEvent, logType : " + logType + " , eventName " + eventName + " label:" + label);
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }
        if ((logType & ZantoLogType.Stats) != 0)
        {
            Events.Write(AnalyticsEventLog.DesignService, string.IsNullOrEmpty(label) ? "event:" + eventName : "event:" + eventName + "_" + label);
        }
        if ((logType & ZantoLogType.Attrib) != 0)
        {
            Events.Write(AnalyticsEventLog.AttributionService, string.IsNullOrEmpty(label) ? eventName : eventName + label);
            Log.Debug("Zanto LogEventWithLabel Attrib: " + eventName + " label:" + label);
        }
    }

    public void LogEventByMetrix(string eventSort)
    {
        Log.Debug("Zanto LogEventByMetrix _eventSort : " + eventSort);
        if (!string.IsNullOrEmpty(eventSort))
        {
            Events.Write(AnalyticsEventLog.EventService, eventSort);
        }
    }

    public void LogEventByMetrix(string eventSort, string key, string value)
    {
        if (string.IsNullOrEmpty(eventSort) || string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
        {
            return;
        }
        LogEventByMetrix(eventSort, new Dictionary<string, string> { [key] = value });
    }

    public void LogEventByMetrix(string eventSort, string key01, string value01, string key02, string value02)
    {
        if (string.IsNullOrEmpty(eventSort) || string.IsNullOrEmpty(key01) || string.IsNullOrEmpty(value01) || string.IsNullOrEmpty(key02) || string.IsNullOrEmpty(value02))
        {
            return;
        }
        LogEventByMetrix(eventSort, new Dictionary<string, string> { [key01] = value01, [key02] = value02 });
    }

    public void LogEventByMetrix(string eventSort, IReadOnlyDictionary<string, string>? eventDic)
    {
        if (Log.MinimumLevel <= LogLevel.Debug)
        {
            var line = new StringBuilder("METRIX LOG _eventSort : ").Append(eventSort).Append(" -> ");
            if (eventDic != null)
            {
                foreach (var (key, value) in eventDic)
                {
                    line.Append(" (Key = ").Append(key).Append(", Value = ").Append(value).Append(" ) , ");
                }
            }
            Log.Debug(line.ToString());
        }
        if (string.IsNullOrEmpty(eventSort))
        {
            Log.Error("METRIX Event Sort is Empty!");
            return;
        }
        if (eventDic == null || eventDic.Count == 0)
        {
            Events.Write(AnalyticsEventLog.EventService, eventSort);
            return;
        }
        // Kept in the order given: the log reads like the call.
        Events.Write(AnalyticsEventLog.EventService, eventSort, [.. eventDic]);
    }

    public void LogEventByMetrixAdShow(string adShow)
    {
        if (!string.IsNullOrEmpty(adShow))
        {
            LogEventByMetrix("ad_button_show", ZantoAdManager.AdPositionKey, adShow);
        }
    }

    /// <summary>Applies the remote values of the online parameters.</summary>
    public void GetRemoteConfigOnline() => StaticOnlineParams.parseGameOnlineConfig();

    /// <summary>A milestone event that goes to the attribution and the event-analytics services.</summary>
    internal static void SendToBoth(string eventName)
    {
        Instance.LogEvent(ZantoLogType.Attrib, eventName, "");
        Instance.LogEventByMetrix(eventName);
    }
}
