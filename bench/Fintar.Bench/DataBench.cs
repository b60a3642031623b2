/*
 * Measures two data paths of the game: reading the encrypted sheets and writing the save record.
 * Each factory prepares its inputs in Setup, prints their sizes once, and returns a baseline that
 * skips the game's extra layers and a subject that goes through them. LoadTables pairs Sheets with
 * Types by index. SaveRecord fills the record held by GameDataManager, which SaveGameData then
 * writes without being handed it.
 */
using System.Text.Json;
using Fintar.Content.Envelope;
using Fintar.Content.Records;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Bench;

/// <summary>
/// Loading every master data sheet (decipher + parse into records) against parsing the same
/// plain JSON with the serializer alone; saving the save record (XML, envelope, main file and
/// backup, each written atomically with a flush to disk) against one atomic write of the same text.
/// </summary>
public static class DataBench
{
    /// <summary>
    /// Order matters: entry i is parsed as Types[i], so a sheet added here needs its record type at
    /// the same place there.
    /// </summary>
    static readonly string[] Sheets =
    [
        Const.AreaDataSheet, Const.LandmarkDataSheet, Const.ObstacleGroupDataSheet, Const.ObstacleDataSheet,
        Const.CoinDataSheet, Const.MissionDataSheet, .. ContentTables.LanguageSheets,
    ];

    /// <summary>
    /// Ten entries: six sheet types, then LanguageData four times for the language sheets. With
    /// more language sheets than that, Types[i] would run past the end.
    /// </summary>
    static readonly Type[] Types =
    [
        typeof(AreaData), typeof(LandmarkData), typeof(ObstacleGroupData), typeof(ObstacleData),
        typeof(CoinData), typeof(MissionData), typeof(LanguageData), typeof(LanguageData), typeof(LanguageData), typeof(LanguageData),
    ];

    public static BenchCase LoadTables() => new()
    {
        Name = "data-load-tables",
        Unit = "load of all sheets",
        Iterations = 50,
        Setup = () =>
        {
            var envelopes = new string[Sheets.Length];
            var plain = new string[Sheets.Length];
            var bytes = 0;
            for (var i = 0; i < Sheets.Length; i++)
            {
                envelopes[i] = MasterDataAssets.LoadEmbedded(SpreadsheetDataManager.DataFolder + Sheets[i])!;
                // Decrypted here, outside the timed part, so that the baseline pays for parsing
                // alone.
                plain[i] = AesEncryptor.Shared.Decrypt(envelopes[i]);
                bytes += envelopes[i].Length;
            }
            Console.WriteLine($"data-load-tables: {Sheets.Length} sheets, {bytes} bytes of envelopes");
            // System.Text.Json skips public fields unless IncludeFields is set.
            var options = new JsonSerializerOptions { IncludeFields = true };
            var sink = 0;
            return (
                () =>
                {
                    for (var i = 0; i < plain.Length; i++)
                    {
                        sink += ((Array)JsonSerializer.Deserialize(plain[i], Types[i].MakeArrayType(), options)!).Length;
                    }
                },
                () =>
                {
                    for (var i = 0; i < envelopes.Length; i++)
                    {
                        // Decrypts anew in each iteration, as that cost is part of what the
                        // subject measures.
                        sink += JsonHelper.GetJsonArray(AesEncryptor.Shared.Decrypt(envelopes[i]), Types[i]).Length;
                    }
                }
            );
        },
    };

    public static BenchCase SaveRecord() => new()
    {
        Name = "data-save-record",
        Unit = "save",
        Iterations = 40,
        Setup = () =>
        {
            var host = EngineHost.CreateHeadless();
            var data = GameDataManager.GameData;
            // A player some weeks in: five missions drawn, landmarks reached, ranking name set.
            data.point = 123456;
            data.jumpCount = 420;
            data.maxFlyingDistance = 6543.21f;
            data.rankingName = "さかな名人";
            data.rankingObjectId = "a1b2c3d4e5";
            for (var i = 0; i < 5; i++)
            {
                // Fills keys 300 to 304 with the values 0, 7, 14, 21 and 28.
                data.missionDictionary[300 + i] = i * 7;
            }
            for (var i = 0; i < 7; i++)
            {
                data.AddLandedLandmark(101 + i, 0);
            }
            // Saved once before timing, since FileInfo.Length below throws if the main file does
            // not exist.
            GameDataManager.SaveGameData();
            var text = GameDataManager.GameDataToString(data);
            var xml = StringExtensions.DataToXML(data);
            var mainFile = new FileInfo(KavelStorageManager.ToPath(KavelStorageFilename.Main_Data)).Length;
            Console.WriteLine($"data-save-record: record XML {xml.Length} chars, stored text {text.Length} chars, main file {mainFile} bytes");
            var baselinePath = Path.Combine(host.DataPath, "baseline.txt");
            // The baseline rewrites the text made once above, while the subject calls the whole
            // save each time.
            return (
                () => AtomicFile.WriteAllText(baselinePath, text),
                () => GameDataManager.SaveGameData());
        },
    };
}
