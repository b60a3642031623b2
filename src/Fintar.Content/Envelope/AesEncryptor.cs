using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Fintar.Content.Envelope;

/// <summary>
/// The enciphered text envelope of the save record, the master data and the support mail:
/// AES-128-CBC with PKCS#7 padding and a fresh random IV per text, written as Base64 of the IV
/// followed by the ciphertext. The key never leaves this type.
/// </summary>
public sealed class AesEncryptor
{
    const int BlockSize = 16;
    static AesEncryptor? shared;
    readonly byte[] key;

    /// <param name="keyString">16 ASCII characters; the key is its UTF-8 bytes.</param>
    public AesEncryptor(string keyString)
    {
        key = KeyBytes(keyString);
    }

    /// <summary>The envelope with the build's key, shared by every use in the game.</summary>
    public static AesEncryptor Shared => shared ??= new AesEncryptor(EnvelopeKey.Value);

    public string Encrypt(string plainText)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        // The record is enciphered after every play: the text's bytes go through a borrowed
        // buffer and the ciphertext is written straight behind its IV.
        var plain = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(plainText.Length));
        try
        {
            var plainLength = Encoding.UTF8.GetBytes(plainText, plain);
            var output = new byte[BlockSize + aes.GetCiphertextLengthCbc(plainLength, PaddingMode.PKCS7)];
            var iv = output.AsSpan(0, BlockSize);
            // A fresh IV from the system's cryptographic source: two envelopes of one text differ.
            RandomNumberGenerator.Fill(iv);
            aes.EncryptCbc(plain.AsSpan(0, plainLength), iv, output.AsSpan(BlockSize), PaddingMode.PKCS7);
            return Convert.ToBase64String(output);
        }
        finally
        {
            // The save's plain text does not stay behind in the shared pool.
            ArrayPool<byte>.Shared.Return(plain, clearArray: true);
        }
    }

    /// <summary>
    /// The text inside an envelope. Text that is not Base64, too short, of a broken length, or
    /// enciphered with another key fails with a <see cref="CryptographicException"/> or
    /// <see cref="FormatException"/>.
    /// </summary>
    public string Decrypt(string envelope)
    {
        var bytes = Convert.FromBase64String(envelope);
        if (bytes.Length < BlockSize * 2 || bytes.Length % BlockSize != 0)
        {
            throw new CryptographicException("not an envelope");
        }
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(bytes.AsSpan(BlockSize), bytes.AsSpan(0, BlockSize), PaddingMode.PKCS7);
        try
        {
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            // Damage that survived the padding check: refused like every other bad envelope.
            throw new CryptographicException("the envelope does not hold UTF-8 text", e);
        }
    }

    static byte[] KeyBytes(string keyString)
    {
        var bytes = Encoding.UTF8.GetBytes(keyString ?? "");
        if (keyString == null || keyString.Length != BlockSize || bytes.Length != BlockSize)
        {
            // The message never carries the key itself.
            throw new ArgumentException("the envelope key must be 16 ASCII characters", nameof(keyString));
        }
        return bytes;
    }
}
