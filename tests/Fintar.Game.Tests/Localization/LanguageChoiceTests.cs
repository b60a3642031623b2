/*
 * Pins down how the display language is chosen: a valid stored choice comes first, then the system
 * locale, with English for locales that match no supported language. The first test calls the
 * locale mapping directly; the others start the managers on a LanguageHost and check the language
 * along with the font, suffixes and words that depend on it. A stored choice has to be written
 * before the managers start, or be followed by UpdateLang, to show in those values.
 */
using Fintar.Engine;
using Fintar.Game.Localization;

namespace Fintar.Game.Tests.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// For Chinese a script tag outranks the region: zh-Hans-HK is ChinaCn although zh_HK alone is
    /// ChinaTw, and zh-Hant-CN is ChinaTw. Without either, zh gives English. An encoding after the
    /// dot has no influence, and jv_ID guards against matching on the first letter.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", LanguageDataType.Japan)]
    [InlineData("ja", LanguageDataType.Japan)]
    [InlineData("ja-JP", LanguageDataType.Japan)]
    [InlineData("en_US.UTF-8", LanguageDataType.English)]
    [InlineData("fr_FR.UTF-8", LanguageDataType.English)]
    [InlineData("zh_CN.UTF-8", LanguageDataType.ChinaCn)]
    [InlineData("zh_CN.GB2312", LanguageDataType.ChinaCn)]
    [InlineData("zh_SG", LanguageDataType.ChinaCn)]
    [InlineData("zh-Hans", LanguageDataType.ChinaCn)]
    [InlineData("zh-Hans-HK", LanguageDataType.ChinaCn)]
    [InlineData("zh_TW.UTF-8", LanguageDataType.ChinaTw)]
    [InlineData("zh_HK", LanguageDataType.ChinaTw)]
    [InlineData("zh-Hant", LanguageDataType.ChinaTw)]
    [InlineData("zh-Hant-CN", LanguageDataType.ChinaTw)]
    [InlineData("zh-TW", LanguageDataType.ChinaTw)]
    [InlineData("zh", LanguageDataType.English)]
    [InlineData("zh.UTF-8", LanguageDataType.English)]
    [InlineData("", LanguageDataType.English)]
    [InlineData("jv_ID", LanguageDataType.English)]
    public void DesktopLocaleMapsToDisplayLanguage(string locale, LanguageDataType expected)
    {
        Assert.Equal(expected, SystemLocaleLanguage.FromLocale(locale));
    }

    [Fact]
    public void FrenchDeviceWithoutStoredChoiceShowsEnglishInTheKintokiFont()
    {
        using var host = new LanguageHost("fr_FR.UTF-8");
        var manager = host.StartManagers();
        Assert.Equal(LanguageDataType.English, LanguageManager.GetDeviceLanguageDataType());
        Assert.Equal("HTT-Kintoki-U", manager.Font?.Name);
        Assert.False(manager.IsChineseCharacters);
        Assert.Equal("English", manager.GetWordUI(102));
        Assert.Equal("s", manager.secondsSuffix);
    }

    [Fact]
    public void TraditionalChineseDeviceShowsChinaTwInTheBudingFont()
    {
        using var host = new LanguageHost("zh_TW.UTF-8");
        var manager = host.StartManagers();
        Assert.Equal(LanguageDataType.ChinaTw, manager.UpdateLang());
        Assert.Equal("DFPBuDingW12-GB", manager.Font?.Name);
        Assert.True(manager.IsChineseCharacters);
        Assert.Equal("小時", manager.hoursSuffix);
    }

    [Fact]
    public void StoredChoiceOfJapanOverridesAChineseDevice()
    {
        using var host = new LanguageHost("zh_CN.UTF-8");
        // Zero is the stored value of Japan, so it must count as a real choice and not as a
        // missing one.
        LanguageHost.StoreLanguage(0);
        var manager = host.StartManagers();
        Assert.Equal(LanguageDataType.Japan, LanguageManager.GetDeviceLanguageDataType());
        Assert.Equal("時間", manager.hoursSuffix);
        // The flag is true for Japanese as well as Chinese, despite its name.
        Assert.True(manager.IsChineseCharacters);
    }

    [Fact]
    public void LanguageChangedInTheSettingsFileWinsOverTheSystemLanguageInTheNextRun()
    {
        var dataDir = EngineHost.CreateTemporaryDataDir();
        try
        {
            // The block disposes the first host before the second opens the same folder. Because
            // the folder is passed in, neither host deletes it, and the finally block does.
            using (var first = new LanguageHost("ja_JP.UTF-8", dataDir))
            {
                var manager = first.StartManagers();
                Assert.Equal("日", manager.daysSuffix);
                // The settings dialog stores the pick and reloads the language.
                LanguageHost.StoreLanguage((int)LanguageDataType.English);
                Assert.Equal(LanguageDataType.English, manager.UpdateLang());
                Assert.Equal("d", manager.daysSuffix);
            }
            using var second = new LanguageHost("ja_JP.UTF-8", dataDir);
            // The locale is still Japanese here, so English can come only from the value kept in
            // the folder.
            var restarted = second.StartManagers();
            Assert.Equal(LanguageDataType.English, LanguageManager.GetDeviceLanguageDataType());
            Assert.Equal("d", restarted.daysSuffix);
            Assert.Equal("HTT-Kintoki-U", restarted.Font?.Name);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    /// <summary>
    /// Both values lie just outside the four languages. The zh_HK locale makes the fallback
    /// visible: ChinaTw is neither the language stored as zero nor the English used for unknown
    /// locales.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void StoredValueOutsideTheLanguagesFallsBackToTheDevice(int stored)
    {
        using var host = new LanguageHost("zh_HK");
        LanguageHost.StoreLanguage(stored);
        var manager = host.StartManagers();
        Assert.Equal(LanguageDataType.ChinaTw, LanguageManager.GetDeviceLanguageDataType());
        Assert.Equal("DFPBuDingW12-GB", manager.Font?.Name);
    }
}
