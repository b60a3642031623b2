/*
 * Checks which strings pass as a version number and when a released version counts as newer than
 * the running one.
 */
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Play;

public sealed class VersionTests
{
    /// <summary>
    /// Three or four numeric parts pass; two parts, an empty part, a letter, a sign, an empty
    /// string and null do not.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true)]
    [InlineData("10.0.1", true)]
    [InlineData("1.2.3.4", true)]
    [InlineData("1.2", false)]
    [InlineData("1.x.3", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("1..3", false)]
    [InlineData("-1.2.3", false)]
    public void AnAnnouncedVersionMustLookLikeOne(string? text, bool expected)
    {
        Assert.Equal(expected, VersionNotice.LooksLikeVersion(text));
    }

    /// <summary>
    /// Parts compare as numbers: 0.10.0 is newer than 0.9.0, though plain text order would put it
    /// first. No announced version means no notice.
    /// </summary>
    [Theory]
    [InlineData("0.1.0", null, false)]
    [InlineData("0.1.0", "0.1.0", false)]
    [InlineData("0.1.0", "0.1.1", true)]
    [InlineData("0.9.0", "0.10.0", true)]
    [InlineData("1.0.0", "0.9.9", false)]
    public void TheNoticeShowsOnlyForANewerRelease(string app, string? released, bool expected)
    {
        Assert.Equal(expected, VersionNotice.IsOutdated(app, released));
    }
}
