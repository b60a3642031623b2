/*
 * Covers the key-to-text table of LanguageConfig: which language it uses, which entry wins and
 * what is returned when nothing fits. Lookups run inside a LanguageHost because the language
 * follows the host's locale unless IsDebug is set. The other tests reach the shared instance
 * through Resources, with and without a registered asset.
 */
using Fintar.Engine;
using Fintar.Game.Localization;

namespace Fintar.Game.Tests.Localization;

public class LanguageConfigTests
{
    /// <summary>
    /// Holds two duplicates on purpose: a second ChinaCn string and a second item with the key
    /// Start. The tests expect the first of each to win.
    /// </summary>
    static LanguageConfig Config(bool isDebug = false) => new()
    {
        IsDebug = isDebug,
        Items =
        [
            new LanguageConfig.LanguageItem
            {
                Key = "Start",
                LangStrs =
                [
                    new LanguageConfig.LangString { LangType = LanguageDataType.Japan, LString = "スタート" },
                    new LanguageConfig.LangString { LangType = LanguageDataType.ChinaCn, LString = "开始" },
                    new LanguageConfig.LangString { LangType = LanguageDataType.ChinaCn, LString = "开始 (later)" },
                ],
            },
            new LanguageConfig.LanguageItem { Key = "Start", LangStrs = [new LanguageConfig.LangString { LangType = LanguageDataType.English, LString = "shadowed" }] },
        ],
    };

    /// <summary>
    /// English gives the key Start and not "shadowed": the search settles on the first item with
    /// that key, and a missing language there returns the key itself. With IsDebug set, the
    /// Japanese locale is ignored and the ChinaCn string is returned.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", false, "Start", "スタート")]
    [InlineData("zh_SG", false, "Start", "开始")]
    [InlineData("en_US.UTF-8", false, "Start", "Start")]
    [InlineData("zh_TW.UTF-8", false, "Start", "Start")]
    [InlineData("ja_JP.UTF-8", true, "Start", "开始")]
    [InlineData("ja_JP.UTF-8", false, "Unknown", "Unknown")]
    public void TextOfAKeyInTheConfigLanguage(string locale, bool isDebug, string key, string expected)
    {
        using var host = new LanguageHost(locale);
        Assert.Equal(expected, Config(isDebug).GetText(key));
    }

    [Fact]
    public void DebugLanguageIsSimplifiedChineseAndTheInstanceIsLoadedOnceFromTheResources()
    {
        using var host = new LanguageHost("ja_JP.UTF-8");
        var made = 0;
        // The factory has to be registered before Instance is first read; the counter then shows
        // that repeated reads share one load.
        Resources.RegisterAsset(nameof(LanguageConfig), () =>
        {
            made++;
            return new LanguageConfig { IsDebug = true };
        });
        Assert.Equal(LanguageDataType.ChinaCn, LanguageConfig.Instance.LangType);
        Assert.Same(LanguageConfig.Instance, LanguageConfig.Instance);
        Assert.Equal(1, made);
    }

    [Fact]
    public void WithoutAnAssetTheDefaultsServe()
    {
        using var host = new LanguageHost("zh_CN.UTF-8");
        var config = LanguageConfig.Instance;
        Assert.Equal(LanguageDataType.English, config.DefaultLang);
        // LangType follows the device even though DefaultLang stays English.
        Assert.Equal(LanguageDataType.ChinaCn, config.LangType);
        Assert.Equal("Settings", config.GetText("Settings"));
    }
}
