/*
 * Checks the text helpers of the game: version comparison, parsing of numbers and colours, layer
 * lookup, compression and the Shift-JIS check. Most cases are plain input and output pairs. The
 * layer test alone changes shared state, the process-wide layer table, so it clears that table
 * before and after its work.
 */
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Data;

// One case renames physics layers, a table of the whole process.
[Collection(LayerNames.Name)]
public sealed class StringExtensionsTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.2.10 comes after 1.2.9 although it sorts before it as text. A
    /// missing part counts as zero, which makes 1.2 equal to 1.2.0, and null comes before a real
    /// version.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("1.0.0", "1.1.0", -1)]
    [InlineData("2.0.0", "1.9.9", 1)]
    [InlineData("beta", "beta", 0)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.x.0", "1.2.0", 1)]
    [InlineData(null, "0.1.0", -1)]
    public void VersionsCompareByNumberedParts(string? a, string b, int sign)
    {
        // The rows fix the sign alone; the size of the result is left open.
        Assert.Equal(sign, Math.Sign(StringExtensions.CompareVersion(a, b)));
    }

    /// <summary>
    /// The pattern may sit inside other text, as in v10.20.30-beta, but two numbers are too few.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true)]
    [InlineData("v10.20.30-beta", true)]
    [InlineData("1.2", false)]
    [InlineData("", false)]
    public void AVersionHasThreeDottedNumbersSomewhere(string text, bool expected) => Assert.Equal(expected, text.IsVersion());

    [Fact]
    public void IntListsAndColoursFromText()
    {
        Assert.Equal(new[] { 1, 2, 3 }, "1,2,3".ToIntList());
        Assert.Empty(((string?)null).ToIntList());
        Assert.Equal(-4, "-4".ToInt());
        Assert.Equal(Color.FromHex("#FFC83D"), "#FFC83D".ToColor());
        // Text that is no colour gives magenta instead of an exception.
        Assert.Equal(new Color(1f, 0f, 1f), "not a colour".ToColor());
    }

    [Fact]
    public void LayerNamesGiveTheirMasksAndUnknownNamesNone()
    {
        // Names defined earlier in the process would otherwise still be in the table.
        global::Fintar.Engine.Physics2D.LayerMask.ResetLayers();
        try
        {
            global::Fintar.Engine.Physics2D.LayerMask.DefineLayer(8, "Obstacle");
            global::Fintar.Engine.Physics2D.LayerMask.DefineLayer(9, "Coin");
            Assert.Equal(8, "Obstacle".ToLayer());
            Assert.Equal(1 << 8, "Obstacle".ToLayerMask());
            // Bits 8 and 9 give 256 + 512 = 768; the unknown name adds nothing.
            Assert.Equal((1 << 8) | (1 << 9), new[] { "Obstacle", "Coin", "Nowhere" }.ToLayerMask());
            Assert.Equal(-1, "Nowhere".ToLayer());
            // The mask needs its own case for an unknown name: shifting by the layer number -1
            // would set bit 31 in C#.
            Assert.Equal(0, "Nowhere".ToLayerMask());
        }
        finally
        {
            // Runs even when an assertion fails, so the names do not leak into later tests.
            global::Fintar.Engine.Physics2D.LayerMask.ResetLayers();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain ascii")]
    [InlineData("さかな・鱼・魚 and a long tail of text that runs past one Base64 line of seventy-six characters 🐟")]
    public void CompressedTextComesBackAndKeepsShortLines(string text)
    {
        var packed = text.Compression();
        Assert.Equal(text, packed.DeCompression());
        // The split relies on CRLF breaks; with any other separator a long result would count as
        // one line and fail.
        Assert.All(packed.Split("\r\n"), line => Assert.True(line.Length <= 76));
    }

    /// <summary>
    /// One character outside Shift-JIS is enough: 魚 fits but the fish emoji does not, and 体 fits
    /// but 简 does not.
    /// </summary>
    [Theory]
    [InlineData("さかなを飛ばそう", false)]
    [InlineData("Fintar 123", false)]
    [InlineData("魚🐟", true)]
    [InlineData("简体", true)]
    public void PictographsAreWhatShiftJisCannotHold(string text, bool expected) => Assert.Equal(expected, text.CheckPictograph());
}
