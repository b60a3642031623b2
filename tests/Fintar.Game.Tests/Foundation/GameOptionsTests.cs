/*
 * Checks that options belong to an engine host and reach the code that uses them.
 * GameOptions.Install ties a set of options to one host, and GameOptions.Current, and through it
 * Const, answers for whichever host is current. The second test follows one option into AdManager.
 */
using Fintar.Engine;
using Fintar.Game.Foundation;
using Fintar.Game.Publisher;

namespace Fintar.Game.Tests.Foundation;

public class GameOptionsTests
{
    [Fact]
    public void EachHostReadsTheOptionsInstalledOnIt()
    {
        var shipped = GameOptions.Defaults with
        {
            Deployment = new DeploymentSettings { AndroidPackageId = "org.studio.fish", MailAddress = "help@studio.example", TwitterUrl = "https://social.example.org/studio" },
        };
        using var plain = EngineHost.CreateHeadless();
        using var release = EngineHost.CreateHeadless();
        GameOptions.Install(release, shipped);
        Assert.Same(shipped, GameOptions.Current);
        Assert.Equal("help@studio.example", Const.MailAddress);
        Assert.Equal("market://details?id=org.studio.fish", Const.ReviewURL);
        Assert.Equal("https://social.example.org/studio", Const.TwitterURL);
        // {1} takes the Android store link, which ends with the package id.
        Assert.EndsWith("org.studio.fish", Const.ShareText("{1}").Split(Environment.NewLine)[0], StringComparison.Ordinal);

        // Stepping a host makes it the current one, and with nothing installed on it the defaults
        // apply again.
        plain.Step();
        Assert.Same(GameOptions.Defaults, GameOptions.Current);
        Assert.Equal(GameOptions.Defaults.Deployment.MailAddress, Const.MailAddress);
    }

    /// <summary>
    /// Null stands for no installed options and gives the default of 100; a configured 0 is kept as
    /// a real interval.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(30, 30)]
    [InlineData(0, 0)]
    public void TheInterstitialIntervalComesFromTheAdsSection(int? configured, int seconds)
    {
        using var host = EngineHost.CreateHeadless();
        // The clock is pinned because the view time is compared exactly.
        host.Headless.SetUtcNow(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        if (configured is { } interval)
        {
            GameOptions.Install(host, GameOptions.Defaults with { Ads = new AdOptions { InterstitialIntervalSeconds = interval } });
        }
        var ads = new GameObject(nameof(AdManager)).AddComponent<AdManager>();
        ads._interstitialAdReqCount = 3;
        ads.InterstitialIntervalReset();
        Assert.Equal(WallClock.LocalNow.AddSeconds(seconds), ads._interstitialViewTime);
        Assert.Equal(0, ads._interstitialAdReqCount);
    }
}
