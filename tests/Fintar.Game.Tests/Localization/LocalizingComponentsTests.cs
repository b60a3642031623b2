/*
 * Checks the components that adapt texts, images and fonts to the display language when a scene
 * comes up. Each test starts a LanguageHost with a locale, builds a small canvas through LoadScene
 * and compares the widgets afterwards. TextLocalizer, ImageLocalizer and the font changers are
 * tested with the managers started before the scene, so the language and font are ready when they
 * wake. LangImage and LangText are tested without the managers.
 */
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Localization;

namespace Fintar.Game.Tests.Localization;

public class LocalizingComponentsTests
{
    /// <summary>
    /// The size matters just to the test that fits the image to its sprite; elsewhere the name
    /// identifies the sprite.
    /// </summary>
    static Sprite Sprite(string name, int width = 10, int height = 10) => new() { Name = name, Width = width, Height = height };

    static T Widget<T>(string name, Transform parent)
        where T : Component, new() => UIObjects.Create<T>(name, parent);

    [Theory]
    [InlineData("ja_JP.UTF-8", "閉じる")]
    [InlineData("zh_TW.UTF-8", "關閉")]
    public void TextLocalizerFillsEveryTextOfEachWord(string locale, string close)
    {
        using var host = new LanguageHost(locale);
        var manager = host.StartManagers();
        // Declared outside the builder so that the assertions can reach the widgets after the
        // scene has loaded.
        Text[] texts = [];
        host.LoadScene("Dialog", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            texts = [Widget<Text>("A", canvas.Transform), Widget<Text>("B", canvas.Transform), Widget<Text>("C", canvas.Transform)];
            var localizer = canvas.GameObject.AddComponent<TextLocalizer>();
            // The data can be set after AddComponent because components built by the scene loader
            // wake later; on a plain object outside LoadScene this order could be too late.
            localizer.localizeDataArray =
            [
                new TextFontLocalizeData
                {
                    textLocalizeDataArray =
                    [
                        new TextLocalizeData { localizeTextId = ScreenTextIds.Close, textArray = [texts[0], texts[1]] },
                        new TextLocalizeData { localizeTextId = LanguageManager.DaysSuffixStringId, textArray = [texts[2]] },
                    ],
                },
            ];
        });
        // One word fills both A and B, and the second entry fills C. The suffix is compared with
        // the manager's own value, so it holds for each locale.
        Assert.Equal([close, close, manager.daysSuffix], Array.ConvertAll(texts, t => t.Value));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The sprite arrays have no Japanese entry: index 0 is English, 1 is ChinaCn and 2 is ChinaTw.
    /// So zh-Hant takes "tw-a" from index 2, while ja_JP keeps the sprite the scene already had.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "ja-a", "ja-b")]
    [InlineData("en_GB", "en-a", "en-b")]
    [InlineData("zh-Hans", "cn-a", "cn-b")]
    [InlineData("zh-Hant", "tw-a", "tw-b")]
    public void ImageLocalizerLeavesJapaneseImagesAndTakesTheLanguagesSprite(string locale, string first, string second)
    {
        using var host = new LanguageHost(locale);
        host.StartManagers();
        Image[] images = [];
        host.LoadScene("Title", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            images = [Widget<Image>("Logo", canvas.Transform), Widget<Image>("Badge", canvas.Transform)];
            images[0].Sprite = Sprite("ja-a");
            images[1].Sprite = Sprite("ja-b");
            canvas.GameObject.AddComponent<ImageLocalizer>().localizeDataArray =
            [
                new ImageLocalizeData { image = images[0], localizeSpriteArray = [Sprite("en-a"), Sprite("cn-a"), Sprite("tw-a")] },
                new ImageLocalizeData { image = images[1], localizeSpriteArray = [Sprite("en-b"), Sprite("cn-b"), Sprite("tw-b")] },
            ];
        });
        Assert.Equal([first, second], Array.ConvertAll(images, i => i.Sprite!.Name));
    }

    /// <summary>
    /// Null for Japanese means the changers leave the font alone, as the builder sets none. Both
    /// forms are covered: a FontChanger beside a Text, and a text that changes its own font.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("fr_FR.UTF-8", "HTT-Kintoki-U")]
    [InlineData("zh_CN.UTF-8", "DFPBuDingW12-GB")]
    public void FontChangersGiveTheLanguagesFontOutsideJapanese(string locale, string? expected)
    {
        using var host = new LanguageHost(locale);
        host.StartManagers();
        Text changed = null!;
        TextWithFontChanger own = null!;
        host.LoadScene("Main", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            changed = Widget<Text>("Label", canvas.Transform);
            changed.GameObject.AddComponent<FontChanger>();
            own = Widget<TextWithFontChanger>("Points", canvas.Transform);
        });
        Assert.Equal(expected, changed.Font?.Name);
        Assert.Equal(expected, own.Font?.Name);
        if (expected != null)
        {
            // Equal names would also fit a second copy, so this checks that the text shares the
            // manager's font object.
            Assert.Same(LanguageManager.Instance.Font, own.Font);
        }
    }

    [Fact]
    public void MissingFontResourceLeavesTheFontEmpty()
    {
        using var host = new LanguageHost("zh_TW.UTF-8");
        // Registered after the host, whose constructor registers the normal assets, and before the
        // managers start and load the font. The null result stands for a font that cannot be
        // loaded.
        Resources.RegisterAsset<Font>(LanguageManager.FontFolder + "DFPBuDingW12-GB", () => null!);
        var manager = host.StartManagers();
        Assert.Null(manager.Font);
        Text text = null!;
        host.LoadScene("Main", () =>
        {
            text = Widget<Text>("Label", new GameObject("Canvas").AddComponent<Canvas>().Transform);
            // Starting from a set font proves that the changer assigns the manager's null instead
            // of keeping what the scene had.
            text.Font = new Font("scene font");
            text.GameObject.AddComponent<FontChanger>();
        });
        Assert.Null(text.Font);
    }

    /// <summary>
    /// English matches "en-early" (40 wide) and "en-late" (30 wide), and the later entry wins, so
    /// the width becomes 30. Korean is not a supported language and takes the English result. The
    /// sprite set by the scene is replaced in each case.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", "en-late", 30)]
    [InlineData("ja_JP.UTF-8", "ja", 20)]
    [InlineData("ko_KR.UTF-8", "en-late", 30)]
    public void LangImageTakesTheLastMatchingSpriteAndFitsItsSize(string locale, string expected, int width)
    {
        using var host = new LanguageHost(locale);
        Image image = null!;
        host.LoadScene("Share", () =>
        {
            image = Widget<Image>("Banner", new GameObject("Canvas").AddComponent<Canvas>().Transform);
            image.Sprite = Sprite("scene");
            var lang = image.GameObject.AddComponent<LangImage>();
            lang.FitSize = true;
            lang.mLangSprites =
            [
                new LanguageConfig.LangSprite { LangType = LanguageDataType.English, LSprite = Sprite("en-early", 40, 40) },
                new LanguageConfig.LangSprite { LangType = LanguageDataType.Japan, LSprite = Sprite("ja", 20, 20) },
                new LanguageConfig.LangSprite { LangType = LanguageDataType.English, LSprite = Sprite("en-late", 30, 15) },
            ];
        });
        Assert.Equal(expected, image.Sprite!.Name);
        Assert.Equal(width, image.RectTransform.SizeDelta.X);
    }

    [Fact]
    public void LangTextShowsTheConfigTextOfItsKey()
    {
        using var host = new LanguageHost("zh_HK");
        // The config must be registered before the scene loads, since LangText takes its text from
        // it while the scene comes up.
        Resources.RegisterAsset(nameof(LanguageConfig), () => new LanguageConfig
        {
            Items =
            [
                new LanguageConfig.LanguageItem
                {
                    Key = "Ranking",
                    LangStrs = [new LanguageConfig.LangString { LangType = LanguageDataType.ChinaTw, LString = "排行榜" }],
                },
            ],
        });
        Text known = null!;
        Text unknown = null!;
        host.LoadScene("Ranking", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            known = Widget<Text>("Title", canvas.Transform);
            known.GameObject.AddComponent<LangText>().Key = "Ranking";
            unknown = Widget<Text>("Hint", canvas.Transform);
            // No item has this key, so the label shows the key itself, which makes a missing
            // translation visible on screen.
            unknown.GameObject.AddComponent<LangText>().Key = "Ranking.Hint";
        });
        Assert.Equal("排行榜", known.Value);
        Assert.Equal("Ranking.Hint", unknown.Value);
    }
}
