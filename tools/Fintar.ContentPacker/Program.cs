using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Fintar.Content.Envelope;
using Fintar.Content.Tables;

namespace Fintar.ContentPacker;

/// <summary>
/// Build step: reads the content tables, stops the build with one line per problem (in the
/// compiler's error format, so the IDE lists them), then writes each sheet and "DownloadDate" as
/// an enciphered asset. Unchanged tables and key leave the earlier output untouched, so an
/// incremental build does not recompile the game.
/// </summary>
public static class Program
{
    const string KeyVariable = "FINTAR_ENVELOPE_KEY";

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Fintar.ContentPacker CONTENT_FOLDER OUTPUT_FOLDER (key in " + KeyVariable + ")");
            return 2;
        }
        var contentFolder = Path.GetFullPath(args[0]);
        var outputFolder = Path.Combine(Path.GetFullPath(args[1]), "Data");
        var keyString = Environment.GetEnvironmentVariable(KeyVariable) ?? "";
        AesEncryptor encryptor;
        try
        {
            encryptor = new AesEncryptor(keyString);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(contentFolder + ": error FCP0001: " + e.Message + " (build setting FintarEnvelopeKey)");
            return 1;
        }

        ContentTables tables;
        try
        {
            tables = ContentTables.ReadFolder(contentFolder);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(Origin(contentFolder, e.Message) + ": error FCP0002: " + e.Message);
            return 1;
        }
        var errors = ContentValidator.Validate(tables);
        foreach (var error in errors)
        {
            Console.Error.WriteLine(Origin(contentFolder, error) + ": error FCP0003: " + error);
        }
        if (errors.Count > 0)
        {
            return 1;
        }

        var sheets = tables.PackedSheets().ToList();
        var fingerprint = Fingerprint(sheets, keyString);
        var stampPath = Path.Combine(outputFolder, "tables.sha256");
        if (File.Exists(stampPath) && File.ReadAllText(stampPath) == fingerprint && sheets.TrueForAll(s => File.Exists(AssetPath(outputFolder, s.sheet))))
        {
            return 0;
        }
        Directory.CreateDirectory(outputFolder);
        foreach (var (sheet, json) in sheets)
        {
            File.WriteAllText(AssetPath(outputFolder, sheet), encryptor.Encrypt(json), new UTF8Encoding(false));
        }
        // When these tables were exported, shown by the debug options.
        var date = DateTime.UtcNow.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        File.WriteAllText(AssetPath(outputFolder, ContentTables.DownloadDateAsset), encryptor.Encrypt(date), new UTF8Encoding(false));
        File.WriteAllText(stampPath, fingerprint);
        Console.WriteLine("content: packed " + sheets.Count + " sheets into " + outputFolder);
        return 0;
    }

    static string AssetPath(string folder, string sheet) => Path.Combine(folder, sheet + ".txt");

    /// <summary>The file a message is about: its first word is the sheet name.</summary>
    static string Origin(string contentFolder, string message)
    {
        var end = message.IndexOf(':');
        var sheet = end > 0 ? message[..end] : "";
        var path = Path.Combine(contentFolder, sheet + ".json");
        return end > 0 && File.Exists(path) ? path : contentFolder;
    }

    static string Fingerprint(List<(string sheet, string json)> sheets, string keyString)
    {
        var text = new StringBuilder();
        // The key goes in only through its hash, never in the clear.
        text.Append(Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(keyString)))).Append('\n');
        foreach (var (sheet, json) in sheets)
        {
            text.Append(sheet).Append('\n').Append(json).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
