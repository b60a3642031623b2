using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Social;

namespace Fintar.Server.Tests;

/// <summary>The server's settings file reaching the game through its remote settings source.</summary>
public sealed class RemoteSettingsFromServerTests
{
    [Fact]
    public void A_value_changed_in_the_servers_settings_reaches_the_game()
    {
        using var server = LiveServer.Start();
        File.WriteAllText(server.SettingsFile, """{"app_version_android": "1.4.0", "ad_interval": 60, "ad_skip": 2, "onlineParams": {"IV1_Skip": "3"}}""");
        using var driver = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        using var source = new ServerRemoteSettingsSource(server.BaseUrl);

        // Nothing until the fetch has landed; the frame never waits for it.
        Assert.Null(source.Read());
        GameAgainstServerTests.RunUntilAnswered(driver, () => source.Read() != null, "the first settings", () => source.Fetching);
        var first = source.Read()!;
        Assert.Equal("1.4.0", first["app_version_android"]);
        Assert.Equal("60", first["ad_interval"]);
        Assert.Equal("3", first["IV1_Skip"]);

        File.WriteAllText(server.SettingsFile, """{"app_version_android": "1.4.0", "ad_interval": 25, "ad_skip": 2, "onlineParams": {"IV1_Skip": "4"}}""");
        source.Refresh();
        // The cached settings answer while the new ones are on their way.
        Assert.Equal("60", source.Read()!["ad_interval"]);
        GameAgainstServerTests.RunUntilAnswered(driver, () => source.Read()!["ad_interval"] == "25", "the changed settings", () => source.Fetching);
        Assert.Equal("4", source.Read()!["IV1_Skip"]);
    }

    [Fact]
    public void Without_a_server_or_with_one_that_is_gone_the_source_holds_nothing()
    {
        using var driver = new PlayDriver(EngineHost.CreateHeadless(), deleteDataDir: true);
        using var offline = new ServerRemoteSettingsSource("");
        Assert.Null(offline.Read());
        Assert.Null(offline.Fetching);

        var gone = LiveServer.Start();
        var address = gone.BaseUrl;
        gone.Dispose();
        using var source = new ServerRemoteSettingsSource(address);
        Assert.Null(source.Read());
        GameAgainstServerTests.RunUntilAnswered(driver, () => source.Fetching == null, "the failed fetch", () => source.Fetching);
        Assert.Null(source.Read());
        // A failed fetch is not tried again on every frame.
        Assert.Null(source.Fetching);
    }
}
