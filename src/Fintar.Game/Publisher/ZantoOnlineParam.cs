namespace Fintar.Game.Publisher;

/// <summary>
/// One tunable value of the publisher glue, held as text: its built-in default, replaced by the
/// cached value at start-up and by any remote value when read.
/// </summary>
public sealed class ZantoOnlineParam(string key, string defaultValue, bool needUploadDirectly = true)
{
    public const string UpdateEventName = "online_param_update";

    public string Key { get; } = key;

    public bool needUploadDirectly = needUploadDirectly;

    public string defaultValue = defaultValue;

    /// <summary>The current value; a remote value, when the remote settings hold one, replaces it first.</summary>
    public string DefaultValue
    {
        get
        {
            var remote = ZGTools.ConfigValueForKey(Key);
            if (!string.IsNullOrEmpty(remote))
            {
                UpdateValueByKey(remote);
            }
            return defaultValue;
        }
    }

    /// <summary>Takes a new value: reports it (when it is to be uploaded) and caches it. The value it already holds changes nothing.</summary>
    public void UpdateValueByKey(string value)
    {
        // Read at every end of play: an unchanged remote value is neither reported nor written again.
        if (value == defaultValue && StaticOnlineParams.GetOnlineValueFromLocal(Key, "") == value)
        {
            return;
        }
        defaultValue = value;
        if (needUploadDirectly)
        {
            ZantoAnalyticsManager.Instance.LogEventByMetrix(UpdateEventName, Key, value);
        }
        StaticOnlineParams.SaveOnlineValue2Local(Key, value);
    }
}
