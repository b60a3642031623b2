/*
 * Pins down the encrypted text envelope that AesEncryptor writes and reads. The tests cover the
 * round trip, the byte layout, the refusal of damaged or foreign envelopes and the rule for keys.
 * The layout test opens an envelope with the platform's own AES, so a matching mistake in Encrypt
 * and Decrypt would still show.
 */
using System.Security.Cryptography;
using Fintar.Content.Envelope;

namespace Fintar.Game.Tests.Data;

public sealed class EnvelopeTests
{
    [Theory]
    [InlineData("")]
    [InlineData("<GameData>\n  plain</GameData>")]
    [InlineData("日本語・简体・繁體 🐟")]
    public void TwoEnvelopesOfOneTextDifferAndBothOpen(string text)
    {
        var envelope = AesEncryptor.Shared;
        var first = envelope.Encrypt(text);
        var second = envelope.Encrypt(text);

        Assert.NotEqual(first, second);
        Assert.Equal(text, envelope.Decrypt(first));
        Assert.Equal(text, envelope.Decrypt(second));
        var bytes = Convert.FromBase64String(first);
        Assert.Equal(0, bytes.Length % 16);
        // One block for the IV and at least one for the text: "fish" is padded from 4 to 16 bytes,
        // which makes 32 in all.
        Assert.True(bytes.Length >= 32);
        Assert.DoesNotContain('\n', first);
    }

    [Fact]
    public void TheEnvelopeIsIvThenAes128CbcWithPkcs7()
    {
        const string key = "0123456789abcdef";
        var envelope = new AesEncryptor(key).Encrypt("fish");
        var bytes = Convert.FromBase64String(envelope);
        using var aes = Aes.Create();
        aes.Key = System.Text.Encoding.UTF8.GetBytes(key);
        var plain = aes.DecryptCbc(bytes.AsSpan(16), bytes.AsSpan(0, 16), PaddingMode.PKCS7);
        Assert.Equal("fish", System.Text.Encoding.UTF8.GetString(plain));
    }

    [Theory]
    [InlineData("")]
    [InlineData("!!!!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void GarbageDoesNotOpen(string garbage)
    {
        var e = Record.Exception(() => AesEncryptor.Shared.Decrypt(garbage));
        Assert.True(e is CryptographicException or FormatException, e?.GetType().Name);
    }

    [Fact]
    public void AnEnvelopeOfAnotherKeyDoesNotOpen()
    {
        var foreign = new AesEncryptor("fedcba9876543210").Encrypt("<GameData>a record long enough to span blocks</GameData>");
        var e = Record.Exception(() => AesEncryptor.Shared.Decrypt(foreign));
        // A wrong key mostly shows as bad padding. About once in 256 tries the padding passes by
        // chance, and the garbled bytes must then be refused as text, hence the second exception
        // type.
        Assert.True(e is CryptographicException or ArgumentException, e?.GetType().Name);
    }

    /// <summary>
    /// The lengths are 5, 17 and 16 characters. The last one fails because ü takes two bytes in
    /// UTF-8, which makes 17 bytes.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("seventeen chars!!")]
    [InlineData("ünicode16chars!!")]
    public void TheKeyIsSixteenAsciiCharactersAndNeverInTheMessage(string key)
    {
        var e = Assert.Throws<ArgumentException>(() => new AesEncryptor(key));
        Assert.DoesNotContain(key, e.Message);
    }
}
