/*
 * Checks how the manager that LanguageHost starts turns ids, counts and durations into text for a
 * device locale. Each test starts its own host with a locale string, takes the manager from
 * StartManagers and compares exact strings. Lookups read the row lists assigned to the manager and
 * report misses through host.Errors, while the number and duration tests vary only the locale.
 */
using Fintar.Content.Records;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;
using Fintar.Game.Tests.Foundation;

namespace Fintar.Game.Tests.Localization;

public class WordLookupTests
{
    [Fact]
    public void IdPresentTwiceGivesTheFirstRowsWord()
    {
        using var host = new LanguageHost("en_US.UTF-8");
        var manager = host.StartManagers();
        // Id 7 stands in two rows with another id between them. The first row wins, and the empty
        // error list below shows that a duplicate is not reported.
        manager.UILangDatalist = [new LanguageData { id = 7, word = "first" }, new LanguageData { id = 9, word = "other" }, new LanguageData { id = 7, word = "second" }];
        Assert.Equal("first", manager.GetWordUI(7));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void MissingIdsGiveASpaceAndAnErrorLine()
    {
        using var host = new LanguageHost("en_US.UTF-8");
        var manager = host.StartManagers();
        manager.LangDatalist = [new LanguageData { id = 5, word = "five" }];
        // A miss returns a single space and adds one error line, worded differently for the two
        // lists. The hit on 5 adds none, so two lines remain, in call order.
        Assert.Equal(" ", manager.GetWordUI(99999));
        Assert.Equal("five", manager.getWord(5));
        Assert.Equal(" ", manager.getWord(6));
        Assert.Equal(["ID:99999のUI言語データが参照できません", "ID:6の言語データが参照できません"], host.Errors);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "日本語", "English", "简体中文", "繁體中文")]
    [InlineData("zh_CN.UTF-8", "日本語", "English", "简体中文", "繁體中文")]
    public void LanguageNamesAreEachLanguagesOwnName(string locale, string japan, string english, string chinaCn, string chinaTw)
    {
        using var host = new LanguageHost(locale);
        var manager = host.StartManagers();
        Assert.Equal(
            [japan, english, chinaCn, chinaTw],
            [manager.ToLanguageName(LanguageDataType.Japan), manager.ToLanguageName(LanguageDataType.English), manager.ToLanguageName(LanguageDataType.ChinaCn), manager.ToLanguageName(LanguageDataType.ChinaTw)]);
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "1.2万", "1.2億", "999")]
    [InlineData("zh_CN.UTF-8", "1.2万", "1.2億", "999")]
    [InlineData("zh_TW.UTF-8", "1.2万", "1.2億", "999")]
    [InlineData("en_US.UTF-8", "12.3K", "123.4M", "999")]
    public void CountsUseMyriadUnitsInChineseCharactersAndThousandsOtherwise(string locale, string tenThousands, string hundredMillions, string small)
    {
        using var host = new LanguageHost(locale);
        using var culture = new CultureScope("en-US");
        var manager = host.StartManagers();
        Assert.Equal(tenThousands, manager.ToLocalizeInt(new InfiniteFloat(12345UL)));
        // Further decimals are cut, not rounded: 123456789 is 123.456 million and must read
        // 123.4M, where rounding would give 123.5M.
        Assert.Equal(hundredMillions, manager.ToLocalizeInt(new InfiniteFloat(123456789UL)));
        Assert.Equal(small, manager.ToLocalizeInt(new InfiniteFloat(999UL)));
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "1時間02分05秒", "62分05秒", "1日00時間00分00秒", "2分")]
    [InlineData("en_US.UTF-8", "1h02m05s", "62m05s", "1d00h00m00s", "2m")]
    [InlineData("zh_CN.UTF-8", "1小时02分05秒", "62分05秒", "1天00小时00分00秒", "2分")]
    [InlineData("zh_TW.UTF-8", "1小時02分05秒", "62分05秒", "1天00小時00分00秒", "2分")]
    public void DurationsUseTheLanguagesUnitWords(string locale, string time, string withoutHours, string fullDay, string timerNotFull)
    {
        using var host = new LanguageHost(locale);
        var manager = host.StartManagers();
        Assert.Equal(time, manager.ToLocalizedTimeString(3725f));
        // 3725 s is 1 h 2 min 5 s. Without hours, that hour moves into the minutes: 60 + 2 = 62.
        Assert.Equal(withoutHours, manager.ToLocalizedTimeString(3725f, useHours: false));
        Assert.Equal(fullDay, manager.ToLocalizedTimeString(86400f, isFull: true));
        // 90 s is a minute and a half; the short form shows 2 minutes and no seconds.
        Assert.Equal(timerNotFull, manager.ToLocalizedTimerString(90f, isFull: false));
    }
}
