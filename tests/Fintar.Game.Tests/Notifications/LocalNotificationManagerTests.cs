/*
 * Follows reminders from planning to delivery: the language of their texts, the plan made when
 * focus is lost, the drop at quit and the display on the desktop. Each test makes a host whose
 * clock stands at noon, then takes the manager's instance and drives it by focus changes and clock
 * jumps. The D-Bus tests add a private bus, with or without a fake service on it. Game time is
 * simulated, but the bus works in real time, so those tests also wait on the service and on the
 * last delivery.
 */
using Fintar.Engine;
using Fintar.Game.Notifications;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Notifications;

public sealed class LocalNotificationManagerTests : IDisposable
{
    static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly string dataDir = EngineHost.CreateTemporaryDataDir();
    readonly List<EngineHost> hosts = new();

    public void Dispose()
    {
        // Hosts go first, because their data folders lie inside the directory deleted below.
        foreach (var host in hosts)
        {
            host.Dispose();
        }
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Numbers each host's data folder by its place in the list (0, 1, ...), so no two hosts in a
    /// test share a save. The fixed seed makes random draws repeat from run to run.
    /// </summary>
    EngineHost NewHost(string locale = "en_US.UTF-8")
    {
        var host = new EngineHost(new HeadlessBackend(), new HostOptions
        {
            ApplicationName = "Fintar",
            DataDir = Path.Combine(dataDir, hosts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Seed = 3,
            RethrowCallbackExceptions = true,
            SystemLocale = locale,
        });
        hosts.Add(host);
        host.Headless.SetUtcNow(Noon);
        return host;
    }

    /// <summary>
    /// Sets the focus and runs one step, so the manager has seen the change before the caller looks
    /// at the plan.
    /// </summary>
    static void SetFocus(EngineHost host, bool focused)
    {
        host.Headless.Focused = focused;
        host.Step();
    }

    [Theory]
    [InlineData("zh_TW.UTF-8", true)]
    [InlineData("zh_CN", true)]
    [InlineData("zh-Hant-HK", true)]
    [InlineData("zh", true)]
    [InlineData("ja_JP.UTF-8", false)]
    [InlineData("en-US", false)]
    [InlineData("", false)]
    public void ChineseMessagesFollowTheDesktopLanguage(string locale, bool chinese)
    {
        var host = NewHost(locale);
        Assert.Equal(chinese, LocalNotificationManager.isChinese());
        var manager = LocalNotificationManager.Instance;
        string[][] sets = chinese
            ? [[.. StaticOtherConfig.MorrowMsgCN.Split("|||")], [.. StaticOtherConfig.Day357MsgCN.Split("|||")], [.. StaticOtherConfig.Day468MsgCN.Split("|||")]]
            : [[.. StaticOtherConfig.MorrowMsgEN.Split("|||")], [.. StaticOtherConfig.Day357MsgEN.Split("|||")], [.. StaticOtherConfig.Day468MsgEN.Split("|||")]];
        for (var set = 0; set < 3; set++)
        {
            // Sixty draws are enough, with the fixed seed, for each message of the set to turn up.
            // Comparing as sets fails both on a message never drawn and on one from the other
            // language.
            var drawn = Enumerable.Range(0, 60).Select(_ => manager.getRandomString(set)).ToHashSet();
            Assert.Equal(sets[set].ToHashSet(), drawn);
        }
        // Only 0, 1 and 2 name a set; an index on either side of them gives an empty text, not an
        // exception.
        Assert.Equal("", manager.getRandomString(3));
        Assert.Equal("", manager.getRandomString(-1));
        host.Step();
    }

    [Fact]
    public void EveryFocusChangeWithdrawsThePlanAndLosingFocusPlansTheWeekAgain()
    {
        var host = NewHost();
        // Frames take no time here, so focus is lost at exactly noon and the first reminder falls
        // at exactly noon the next day.
        host.Headless.FrameTime = 0;
        var manager = LocalNotificationManager.Instance;
        host.Step();
        Assert.Empty(manager.planned);
        SetFocus(host, false);
        // Leaving at 12:00 on 1 June gives 12:00 on 2 June, 19:40 on 3 June and 20:40 on 4 June.
        Assert.Equal(
            [Noon.AddDays(1), Noon.Date.AddDays(2).AddHours(19).AddMinutes(40), Noon.Date.AddDays(3).AddHours(20).AddMinutes(40)],
            manager.planned.Take(3).Select(r => r.LocalTime));
        Assert.Equal(7, manager.planned.Count);
        Assert.All(manager.planned.Take(1), r => Assert.Contains(r.Text, StaticOtherConfig.MorrowMsgEN.Split("|||")));
        SetFocus(host, true);
        Assert.Empty(manager.planned);
        SetFocus(host, false);
        // Seven again, not fourteen: the new plan starts from an empty list.
        Assert.Equal(7, manager.planned.Count);
    }

    [Fact]
    public void TheManagerStartsWhenThePlayerMayEnter()
    {
        NewHost();
        LocalNotificationManager.StartWithTheGame();
        // StartWithTheGame alone creates nothing; the instance appears only once enterGame has
        // run.
        Assert.False(LocalNotificationManager.ExistsInstance);
        ZGTools.enterGame();
        Assert.True(LocalNotificationManager.ExistsInstance);
    }

    [Fact]
    public void RemindersStillPlannedAtQuitAreDroppedWithOneLine()
    {
        var host = NewHost();
        var manager = LocalNotificationManager.Instance;
        // Losing focus fills the plan; without it there would be no seven reminders for the quit
        // to drop.
        SetFocus(host, false);
        var lines = new List<string>();
        using (Log.CaptureThread((_, line) => lines.Add(line)))
        {
            host.Quit();
        }
        Assert.Empty(manager.planned);
        Assert.Single(lines, line => line.Contains("7 reminders dropped at quit", StringComparison.Ordinal));
    }

    [DBusFact]
    public void AReminderDueInTheBackgroundIsShownByTheDesktopAndTakenBackOnReturn()
    {
        using var bus = new PrivateSessionBus();
        using var service = FakeNotificationService.StartAsync(bus.Address).GetAwaiter().GetResult();
        var host = NewHost();
        using var notifier = new DBusNotifier(bus.Address);
        host.Set<IDesktopNotifier>(notifier);
        var manager = LocalNotificationManager.Instance;
        SetFocus(host, false);
        var first = manager.planned[0];
        // Stops one second short of the first reminder. Two frames take far less than that second,
        // so all seven must still be planned; the next jump makes the first one due.
        host.Headless.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        host.RunFrames(2);
        Assert.Equal(7, manager.planned.Count);
        host.Headless.Advance(TimeSpan.FromSeconds(1));
        host.Step();
        Assert.Equal(6, manager.planned.Count);
        service.WaitForCall();
        // The service having answered does not mean the notifier has its reply yet, so this waits
        // for the sending side as well before the frames run on.
        Assert.True(manager.lastDelivery.Wait(TimeSpan.FromSeconds(10)));
        host.RunFrames(10);
        var shown = Assert.Single(service.ShownNotifications);
        Assert.Equal(("Fintar", "Fintar", first.Text), (shown.AppName, shown.Summary, shown.Body));
        var image = shown.Hints["image-data"];
        // The image fields are width, height, bytes per row, alpha flag, bits per sample and
        // channels: 96 pixels of 4 bytes make rows of 384 bytes, and 72 rows make 27648.
        Assert.Equal((96, 72, 96 * 4, true, 8, 4), (image.GetItem(0).GetInt32(), image.GetItem(1).GetInt32(), image.GetItem(2).GetInt32(), image.GetItem(3).GetBool(), image.GetItem(4).GetInt32(), image.GetItem(5).GetInt32()));
        var pixels = image.GetItem(6).GetArray<byte>();
        Assert.Equal(96 * 72 * 4, pixels.Length);
        // Each fourth byte, from index 3, is a pixel's alpha; one opaque pixel is enough to rule
        // out a fully transparent image.
        Assert.Contains(pixels.Where((_, i) => i % 4 == 3), alpha => alpha == 255);
        SetFocus(host, true);
        // This second wait is for the close call sent when focus returns; the first wait used up
        // the count of the show call.
        service.WaitForCall();
        Assert.Equal([shown.Id], service.Closed);
        Assert.Single(service.ShownNotifications);
    }

    /// <summary>
    /// Here the bus runs but nobody owns the notification name, so connecting works and the call
    /// itself finds no service.
    /// </summary>
    [DBusFact]
    public void WithoutANotificationServiceOneLineSaysSoAndNothingFails()
    {
        using var bus = new PrivateSessionBus();
        RunWithoutService(bus.Address);
    }

    /// <summary>
    /// Here the socket path does not exist, so the notifier cannot even connect; the outcome must
    /// be the same.
    /// </summary>
    [Fact]
    public void WithoutASessionBusOneLineSaysSoAndNothingFails() =>
        RunWithoutService("unix:path=" + Path.Combine(dataDir, "no-bus-here"));

    void RunWithoutService(string address)
    {
        var host = NewHost();
        using var notifier = new DBusNotifier(address);
        host.Set<IDesktopNotifier>(notifier);
        var manager = LocalNotificationManager.Instance;
        SetFocus(host, false);
        var lines = new List<string>();
        using (Log.CaptureThread((_, line) => lines.Add(line)))
        {
            // Away past the second evening: two reminders come due in one frame.
            host.Headless.Advance(TimeSpan.FromDays(2) + TimeSpan.FromHours(8));
            host.Step();
            // Noon on 1 June plus two days and eight hours is 20:00 on 3 June, past the reminders
            // of 2 June 12:00 and 3 June 19:40, so 7 - 2 = 5 remain.
            Assert.Equal(5, manager.planned.Count);
            Assert.True(manager.lastDelivery.Wait(TimeSpan.FromSeconds(10)));
            host.RunFrames(3);
        }
        // Two deliveries fail but only one line may say so.
        Assert.Single(lines, line => line.Contains("no notification service", StringComparison.Ordinal));
    }
}
