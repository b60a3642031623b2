/*
 * Loads the main scene on a headless host under three system locales and reads fixed labels back
 * from the two canvases, which shows that the words follow the locale when no language was ever
 * stored.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Scenes;

namespace Fintar.Game.Tests.Localization;

public class BoatScreenWordsTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "釣りざお", "ベスト", "ジャスト！", "新記録！")]
    [InlineData("zh_TW.UTF-8", "釣竿", "最佳紀錄", "完美！", "新紀錄！")]
    [InlineData("de_DE.UTF-8", "Rod", "Best", "Perfect!", "New record!")]
    public void TheBoatScreensFixedWordsFollowTheDisplayLanguage(string locale, string rod, string best, string just, string record)
    {
        var dataDir = EngineHost.CreateTemporaryDataDir();
        try
        {
            // The new data folder holds no stored language that could override the locale. The
            // host is declared inside the try, so it is disposed before the finally block deletes
            // its folder.
            using var host = new EngineHost(new HeadlessBackend(750, 1334), new HostOptions { DataDir = dataDir, Seed = 1, RethrowCallbackExceptions = true, SystemLocale = locale });
            MainScene.Register();
            SceneManager.LoadSceneAsync(MainScene.Name, LoadSceneMode.Single);
            // The load is asynchronous, so frames have to run before the labels can be looked up.
            host.RunFrames(2);
            Text Find(string path) => GameObject.Find("Canvas")!.Transform.Find(path)!.GameObject.GetComponent<Text>()!;
            Assert.Equal(rod, Find("Footer/FishingRodUpgrade/Title").Value);
            Assert.Equal(best, Find("Header/BestTitle").Value);
            Assert.Equal(just, Find("JumpText/Just").Value);
            Assert.Equal(record, GameObject.Find("FlightCanvas")!.Transform.Find("NewRecord")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
