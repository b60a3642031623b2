/*
 * Opens the result dialog from the title and checks that its name strip ends on the area the pin
 * stands on, with the whole name inside the strip. The constructor brings the game to the title,
 * under a culture scope that fixes the number format the test waits for. The test then sets the
 * distance and area on the live dialog and collects the names shown until the count-up ends.
 */
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Play;
using Fintar.Game.Screens;
using Fintar.Game.Tests.Foundation;
using Fintar.Game.Tests.Screens;

namespace Fintar.Game.Tests.Play;

public sealed class ResultAreaNameTests : IDisposable
{
    readonly CultureScope culture = new("en-US");
    readonly ScreenFixture game = new();

    public ResultAreaNameTests() => game.RunToTitle();

    public void Dispose()
    {
        game.Dispose();
        culture.Dispose();
    }

    [Fact]
    public void TheStripNamesTheAreaUnderThePinWholeAsItScrolls()
    {
        ResultDialogManager.ShowDialog(false, 991, 0, 3, static () => { }, static () => { }, static () => { });
        game.RunUntil(() => GameObject.FindObjectOfType<ResultDialogManager>() != null, "the result dialog");
        var dialog = GameObject.FindObjectOfType<ResultDialogManager>()!;
        dialog.flyingDistance = 1000f;
        dialog.areaIndex = 2;
        var name = GameObject.FindObjectOfType<ResultAreaName>()!;
        var seen = new HashSet<string>();
        // The condition has a side effect: it records the name at each poll, so names that only
        // pass by are caught too.
        game.RunUntil(() =>
        {
            seen.Add(name.label.Value);
            return dialog.flyDistanceText!.Value == "1,000.0 m";
        }, "the count-up");

        var areas = dialog.Areas;
        Assert.Equal(ScreenWords.Get(ScreenTextIds.AreaName(areas[2].id)), name.label.Value);
        // The scroll from the last area back passes the names of the areas between.
        Assert.Contains(ScreenWords.Get(ScreenTextIds.AreaName(areas[^1].id)), seen);
        var window = UIObjects.RectOf(name.GameObject).ScreenRect;
        var label = UIObjects.RectOf(name.label.GameObject).ScreenRect;
        // Half a unit of slack on both sides absorbs rounding in the layout.
        Assert.True(label.X >= window.X - 0.5f && label.XMax <= window.XMax + 0.5f, $"the name {label} leaves the strip {window}");
    }
}
