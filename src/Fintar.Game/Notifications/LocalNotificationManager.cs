using System.Globalization;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;
using Fintar.Game.Publisher;

namespace Fintar.Game.Notifications;

/// <summary>
/// Reminders that bring the player back: whenever the game loses focus a week of them is planned,
/// and every focus change withdraws them. One that comes due while the game runs in the background
/// is shown by the desktop's notification service with the game's name and icon. Nothing outlives
/// the game: what is still planned at quit is dropped (one log line says how many).
/// </summary>
public sealed class LocalNotificationManager : Singleton<LocalNotificationManager>
{
    /// <summary>The reminders not yet due, in the order they were planned.</summary>
    public readonly List<PlannedReminder> planned = new();

    EngineHost? host;
    IDesktopNotifier? ownNotifier;
    SpriteImage? icon;
    bool reportedNoService;

    /// <summary>The hand-overs to the desktop still under way, done once their answers are posted to the main loop (tests wait on it).</summary>
    internal Task lastDelivery = Task.CompletedTask;

    /// <summary>Starts the reminders once the player may enter the game.</summary>
    public static void StartWithTheGame() => ZGTools.onAndroidEnterGame += OnEnterGame;

    static void OnEnterGame()
    {
        ZGTools.onAndroidEnterGame -= OnEnterGame;
        Instance.Init();
    }

    protected override void Awake()
    {
        host = EngineHost.RequireCurrent();
        host.Quitting += OnQuitting;
        RegisterLocalNotification();
    }

    protected override void OnDestroy()
    {
        if (host != null)
        {
            host.Quitting -= OnQuitting;
        }
        ownNotifier?.Dispose();
        ownNotifier = null;
    }

    /// <summary>Nothing to set up beyond the manager's creation: it listens for focus from now on.</summary>
    public void Init()
    {
    }

    /// <summary>A desktop asks for no permission to show notifications.</summary>
    public static void RegisterLocalNotification() => Log.Debug("register apns first");

    protected override void OnApplicationFocus(bool focused)
    {
        ClearAllLocalNotifications();
        if (!focused)
        {
            LocalAddCommonLocalNotifications();
        }
    }

    /// <summary>Withdraws every planned reminder and takes the shown ones off the screen.</summary>
    public void ClearAllLocalNotifications()
    {
        Log.Debug("Clear all local notifications");
        planned.Clear();
        if (host != null && (host.Get<IDesktopNotifier>() ?? ownNotifier) is { } notifier)
        {
            _ = notifier.WithdrawAllAsync();
        }
    }

    /// <summary>Plans the week: the next day, then days 2 to 7 in the evening.</summary>
    public void LocalAddCommonLocalNotifications()
    {
        foreach (var slot in ReminderSchedule.Plan(WallClock.LocalNow))
        {
            AddLocalNotification(getRandomString(slot.Set), slot.LocalTime);
        }
    }

    public void AddLocalNotification(string pushInfo, DateTime time)
    {
        planned.Add(new PlannedReminder(pushInfo, time));
        Log.Debug("reminder planned for " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>One message of set <paramref name="indexFlg"/>, chosen at random; an unknown set gives "".</summary>
    public string getRandomString(int indexFlg)
    {
        var chinese = isChinese();
        var joined = indexFlg switch
        {
            0 => chinese ? StaticOtherConfig.MorrowMsgCN : StaticOtherConfig.MorrowMsgEN,
            1 => chinese ? StaticOtherConfig.Day357MsgCN : StaticOtherConfig.Day357MsgEN,
            2 => chinese ? StaticOtherConfig.Day468MsgCN : StaticOtherConfig.Day468MsgEN,
            _ => "",
        };
        var messages = joined.Split(StaticOtherConfig.MessageSeparator);
        return messages[GameRandom.Range(0, messages.Length)];
    }

    /// <summary>
    /// True when the desktop's language is any Chinese, a bare "zh" included (unlike the display
    /// language, which reads a bare "zh" as English).
    /// </summary>
    public static bool isChinese() => IsChineseLocale(Application.SystemLocale);

    internal static bool IsChineseLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return false;
        }
        var language = locale.Trim().Split('_', '-', '.', '@')[0];
        return string.Equals(language, "zh", StringComparison.OrdinalIgnoreCase);
    }

    protected override void Update()
    {
        if (planned.Count == 0)
        {
            return;
        }
        var now = WallClock.LocalNow;
        for (var i = 0; i < planned.Count; i++)
        {
            if (planned[i].LocalTime <= now)
            {
                var due = planned[i];
                planned.RemoveAt(i--);
                Deliver(due.Text);
            }
        }
    }

    void Deliver(string text)
    {
        var running = host!;
        var name = running.Options.ApplicationName;
        icon ??= SpriteRasterizer.Rasterize(FishArt.Flying, IconScale);
        var notifier = Notifier(running);
        var delivery = notifier.ShowAsync(new DesktopReminder(name, name, text, icon)).ContinueWith(
            shown => running.Post(() => OnShown(shown.IsCompletedSuccessfully && shown.Result)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        lastDelivery = lastDelivery.IsCompleted ? delivery : Task.WhenAll(lastDelivery, delivery);
    }

    // The flying fish at 96 by 72 pixels: the size desktops draw beside a notification's text.
    const float IconScale = 0.48f;

    IDesktopNotifier Notifier(EngineHost running) =>
        running.Get<IDesktopNotifier>() ?? (ownNotifier ??= Application.IsHeadless ? new NoDesktopNotifier() : new DBusNotifier());

    void OnShown(bool shown)
    {
        if (!shown && !reportedNoService)
        {
            reportedNoService = true;
            Log.Warn("[LocalNotificationManager] the desktop offers no notification service: reminders are not shown");
        }
    }

    void OnQuitting()
    {
        if (planned.Count > 0)
        {
            Log.Info($"[LocalNotificationManager] {planned.Count} reminders dropped at quit: none is kept after the game ends");
            planned.Clear();
        }
    }
}
