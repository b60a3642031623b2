using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CsCheck;
using Fintar.Content.Envelope;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Data;

/// <summary>
/// Every loader against damaged copies of a good file: cut short, bits flipped, grown past its
/// limit, values of the wrong type. No exception may escape, and where a good copy exists it wins.
/// </summary>
public sealed class LoaderFuzzTests : IDisposable
{
    readonly StorageHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>What a hostile tester does to a file.</summary>
    public enum Damage
    {
        Truncate,
        FlipBits,
        Grow,
        WrongType,
    }

    static readonly Gen<(Damage damage, int seed)> Damages = Gen.Enum<Damage>().Select(Gen.Int);

    /// <summary>The good bytes damaged one way; the seed picks where.</summary>
    static byte[] Spoil(byte[] good, Damage damage, int seed, int limit)
    {
        var random = new Random(seed);
        switch (damage)
        {
            case Damage.Truncate:
                return good[..random.Next(good.Length)];
            case Damage.FlipBits:
                var flipped = (byte[])good.Clone();
                for (var i = random.Next(1, 9); i > 0; i--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }
                return flipped;
            case Damage.Grow:
                // Just past the reader's limit, or a modest tail it must parse past.
                var extra = random.Next(2) == 0 ? limit - good.Length + 1 : random.Next(1, 4096);
                var grown = new byte[good.Length + extra];
                good.CopyTo(grown, 0);
                random.NextBytes(grown.AsSpan(good.Length));
                return grown;
            default:
                // One value of the file (a number, a flag, a text such as the enciphered record) turned
                // into a value of another kind.
                var text = Encoding.UTF8.GetString(good);
                var values = ValuePattern.Matches(text);
                var replacement = new[] { "12", "true", "null", "[]", "{}", "-1e309", "\"text\"" }[random.Next(7)];
                if (values.Count == 0)
                {
                    return good;
                }
                var value = values[random.Next(values.Count)];
                return Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, value.Index), ":", replacement, text.AsSpan(value.Index + value.Length)));
        }
    }

    static readonly System.Text.RegularExpressions.Regex ValuePattern = new(":(\"(\\\\.|[^\"\\\\])*\"|-?[0-9][0-9.eE+-]*|true|false)");

    [Fact]
    public void TheSaveRecordLoadsFromADamagedMainFileAndTheGoodCopyWins()
    {
        var main = new GameData(WallClock.UtcNow) { point = 111, jumpCount = 5 };
        var backup = new GameData(WallClock.UtcNow) { point = 222, jumpCount = 5 };
        KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(main));
        KavelStorageManager.SaveBackup(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(backup));
        var good = File.ReadAllBytes(host.MainPath);
        Damages.Sample((damage, seed) =>
        {
            File.WriteAllBytes(host.MainPath, Spoil(good, damage, seed, KavelStorageManager.MaxFileBytes));
            KavelStorageManager.Reset();
            GameDataManager.Reset();
            var loaded = GameDataManager.GameData;
            // The undamaged main record (the tie keeps it), or the backup when the main one is lost.
            var expected = GameDataManager.LastLoadState == GameDataManager.LoadState.Succeeded ? 111 : 222;
            Assert.Equal(expected, loaded.point);
            Assert.Equal(5, loaded.jumpCount);
        }, iter: 120, threads: 1);
    }

    [Fact]
    public void ADamagedBackupNeverBeatsAGoodMainRecord()
    {
        var main = new GameData(WallClock.UtcNow) { point = 111, jumpCount = 5 };
        KavelStorageManager.Save(KavelStorageFilename.Main_Data, Const.GameDataTag, GameDataManager.GameDataToString(main));
        var key = KavelStorageManager.BackupKey(KavelStorageFilename.Main_Data, Const.GameDataTag);
        var good = Encoding.UTF8.GetBytes(GameDataManager.GameDataToString(new GameData(WallClock.UtcNow) { point = 222, jumpCount = 4 }));
        Damages.Sample((damage, seed) =>
        {
            Prefs.SetString(key, Encoding.UTF8.GetString(Spoil(good, damage == Damage.WrongType ? Damage.FlipBits : damage, seed, 64 * 1024)));
            KavelStorageManager.Reset();
            GameDataManager.Reset();
            Assert.Equal(111, GameDataManager.GameData.point);
        }, iter: 120, threads: 1);
    }

    [Fact]
    public void SettingsFromADamagedFileAreTheStoredValueOrTheDefault()
    {
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeBGM", 0.25f);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "EnabledSE", false);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "LanguageDataType", 2);
        var good = File.ReadAllBytes(host.SettingsPath);
        Damages.Sample((damage, seed) =>
        {
            File.WriteAllBytes(host.SettingsPath, Spoil(good, damage, seed, KavelStorageManager.MaxFileBytes));
            KavelStorageManager.Reset();
            var volume = KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "VolumeBGM", 1f);
            _ = KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "EnabledSE", true);
            var language = KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, "LanguageDataType", -1);
            // A flipped digit is still a number the file may hold; any other damage leaves the value or the default.
            if (damage != Damage.FlipBits)
            {
                Assert.Contains(volume, new[] { 0.25f, 1f });
                Assert.Contains(language, new[] { 2, -1 });
            }
            // The next save replaces whatever was there with a readable file.
            KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeBGM", 0.5f);
            KavelStorageManager.Reset();
            Assert.Equal(0.5f, KavelStorageManager.Load<float>(KavelStorageFilename.Settings_Data, "VolumeBGM"));
        }, iter: 120, threads: 1);
    }

    [Fact]
    public void TheKeyValueStoreOpensOnAnyDamageAndKeepsWritingAfterwards()
    {
        var path = host.Host.Prefs.FilePath;
        var store = new KeyValueStore(path);
        store.SetInt("PlayCount", 42);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Main_Data?tag=GameData", GameDataManager.GameDataToString(new GameData(WallClock.UtcNow)));
        store.Save();
        var good = File.ReadAllBytes(path);
        Damages.Sample((damage, seed) =>
        {
            // Past the file's limit is one case of the engine's own tests; here a big file must still open.
            File.WriteAllBytes(path, Spoil(good, damage, seed, KeyValueStore.MaxFileBytes / 16));
            var opened = new KeyValueStore(path);
            _ = (opened.GetInt("PlayCount"), opened.GetFloat("Volume"), opened.GetString("Main_Data?tag=GameData"));
            opened.SetInt("PlayCount", 43);
            opened.Save();
            Assert.Equal(43, new KeyValueStore(path).GetInt("PlayCount"));
        }, iter: 120, threads: 1);
    }

    [Fact]
    public void ADamagedPackedTableFailsOnlyAsADamagedTable()
    {
        var good = Encoding.UTF8.GetBytes(MasterDataAssets.LoadEmbedded(SpreadsheetDataManager.DataFolder + Const.AreaDataSheet)!);
        Assert.NotEmpty(JsonHelper.GetJsonArray(AesEncryptor.Shared.Decrypt(Encoding.UTF8.GetString(good)), nameof(AreaData)));
        Damages.Sample((damage, seed) =>
        {
            var text = Encoding.UTF8.GetString(Spoil(good, damage, seed, 1 << 20));
            try
            {
                _ = JsonHelper.GetJsonArray(AesEncryptor.Shared.Decrypt(text), nameof(AreaData));
            }
            catch (Exception e) when (e is FormatException or CryptographicException or JsonException)
            {
                // A damaged table is refused as one, never with an unrelated fault.
            }
        }, iter: 120, threads: 1);
    }

    [Fact]
    public void ADamagedOptionsFileIsLeftOutWithOneLine()
    {
        var path = Path.Combine(host.DataPath, GameOptionsFile.FileName);
        var good = Encoding.UTF8.GetBytes("""{ "window": { "width": 600 }, "ads": { "interstitialIntervalSeconds": 11 } }""");
        Damages.Sample((damage, seed) =>
        {
            File.WriteAllBytes(path, Spoil(good, damage, seed, GameOptionsFile.MaxFileBytes));
            var lines = new List<string>();
            var options = GameOptionsFile.Load([path], lines.Add);
            Assert.True(lines.Count <= 1 || options == GameOptions.Defaults, string.Join("\n", lines));
            Assert.InRange(options.Window.Width, 1, 100_000);
        }, iter: 120, threads: 1);
    }
}
