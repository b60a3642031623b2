/*
 * Checks the texts and links that Const builds from the deployment section of the game options:
 * the share message, the store links and the support mail body. Expected links are mostly read
 * from GameOptions.Defaults, so the defaults can change without breaking the tests, while line
 * order, column padding and line endings are spelled out. MailBody takes its facts from a
 * SupportMailInfo, which one test fills by hand and another derives from a GameData while a
 * headless host runs.
 */
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public class ConstTests
{
    [Fact]
    public void ShareTextFillsStoreLinksEverywhere()
    {
        var settings = GameOptions.Defaults.Deployment;
        // {0} takes the iOS store page, and ShareText then appends the Android line and the
        // hashtag line, which makes three lines.
        var text = Const.ShareText("Flew far! {0}");
        var lines = text.Split(Environment.NewLine);
        Assert.Equal(["Flew far! " + settings.IosStorePageUrl, "Android：" + settings.AndroidStorePageUrl, "#fintar"], lines);
        Assert.StartsWith(settings.IosAppPagePrefix, Const.ShareURLiOS, StringComparison.Ordinal);
        Assert.EndsWith(settings.IosAppId, Const.ShareURLiOS, StringComparison.Ordinal);
    }

    [Fact]
    public void ShareTextLeavesOtherBracesAlone()
    {
        // A stray brace in a translated message must not break the share.
        var text = Const.ShareText("{best} {");
        Assert.StartsWith("{best} {" + Environment.NewLine, text, StringComparison.Ordinal);
    }

    [Fact]
    public void StoreLinksComeFromTheDeploymentSettings()
    {
        var settings = new DeploymentSettings { AndroidPackageId = "org.studio.fish", IosAppId = "1234567890" };
        Assert.Equal("market://details?id=org.studio.fish", settings.MarketUrl);
        Assert.Equal("https://apps.apple.com/app/id1234567890", settings.IosStorePageUrl);
        // A file's iosAppId must be ten decimal digits; the built-in default is held to the same
        // rule here.
        Assert.Equal(10, GameOptions.Defaults.Deployment.IosAppId.Length);
        Assert.All(GameOptions.Defaults.Deployment.IosAppId, c => Assert.True(char.IsAsciiDigit(c)));
        Assert.Equal(GameOptions.Defaults.Deployment.MarketUrl, Const.ReviewURL);
        Assert.Equal(GameOptions.Defaults.Deployment.MarketUrl, Const.VersionUpURL);
        Assert.Equal(GameOptions.Defaults.Deployment.MailAddress, Const.MailAddress);
    }

    [Fact]
    public void MailBodyLayout()
    {
        var info = new SupportMailInfo("Desk", "Linux 6.1", "1.2.0", "English", 638000000000000000L, "1.1.0", 42, 8, 15, 0);
        var body = Const.MailBody("uuid-1", "", info);
        Assert.EndsWith("\r\n", body, StringComparison.Ordinal);
        var lines = body.Split("\r\n");
        // Three blank lines, a heading, six facts and a closing rule make eleven lines, and the
        // final CRLF leaves an empty twelfth entry.
        Assert.Equal(12, lines.Length);
        Assert.Equal(["", "", ""], lines[..3]);
        Assert.Equal("---------Device Info---------", lines[3]);
        Assert.Equal("Device       : Desk", lines[4]);
        Assert.Equal("OS           : Linux 6.1", lines[5]);
        Assert.Equal("Ver          : 1.2.0", lines[6]);
        Assert.Equal("Language     : English", lines[7]);
        Assert.Equal("Data         : 638000000000000000/1.1.0/42/8/15/0", lines[8]);
        Assert.Equal("Inquiry ID   : uuid-1 / ", lines[9]);
        Assert.Equal("--------------------------", lines[10]);
        Assert.Equal("", lines[11]);
    }

    [Fact]
    public void MailFactsComeFromTheSaveRecord()
    {
        using var host = global::Fintar.Engine.EngineHost.CreateHeadless();
        // Each count differs, so two fields swapped on the Data line would show up.
        var data = new GameData { beginPlayTime = 5_000_000_000L, lastPlayedVersion = "0.9.1", jumpCount = 3, dailyBonusCount = 9, clearedMissionCount = 12, abuser = 1 };
        var body = Const.MailBody("u", "obj", SupportMailInfo.From(data, "Japan"));
        var lines = body.Split("\r\n");
        // The Ver line comes from the running application; the record's lastPlayedVersion appears
        // only inside the Data line.
        Assert.Equal("Ver          : " + global::Fintar.Engine.Application.Version, lines[6]);
        Assert.Equal("Language     : Japan", lines[7]);
        Assert.Equal("Data         : 5000000000/0.9.1/3/9/12/1", lines[8]);
        Assert.Equal("Inquiry ID   : u / obj", lines[9]);
    }
}
