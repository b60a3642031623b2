using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Fintar.Content.Envelope;
using Fintar.Engine;

namespace Fintar.Game.Social;

/// <summary>
/// The player's identity at the game server: the object id (also in the save record) and the
/// secret that proves it, kept in the data folder inside the save envelope, never in the readable
/// options file and never in a log.
/// </summary>
public sealed record RankingCredentials(string ObjectId, string Secret)
{
    public const string FileName = "ranking.key";

    /// <summary>The credentials file of a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The stored credentials, or null when there are none or the file cannot be opened.</summary>
    public static RankingCredentials? Load(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var json = AesEncryptor.Shared.Decrypt(File.ReadAllText(path, Encoding.UTF8));
            var stored = JsonSerializer.Deserialize<RankingCredentials>(json);
            return stored is { ObjectId.Length: > 0, Secret.Length: > 0 } ? stored : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException or FormatException or JsonException or ArgumentException)
        {
            // A broken file is as good as none: the client registers again.
            Log.Warn("ranking: the stored identity could not be read; registering anew");
            return null;
        }
    }

    public void Save(string path) =>
        AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(AesEncryptor.Shared.Encrypt(JsonSerializer.Serialize(this))));

    // A record prints its members: keep the secret out of every string made from it.
    public override string ToString() => $"RankingCredentials {{ ObjectId = {ObjectId} }}";
}
