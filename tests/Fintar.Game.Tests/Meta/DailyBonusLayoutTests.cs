/*
 * Checks where the daily bonus dialog puts today's collect button, by opening the dialog in a
 * running game and comparing screen rectangles of the strip, the growth line and the button.
 */
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Driving;
using Fintar.Game.Meta;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Meta;

public sealed class DailyBonusLayoutTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void TodaysCollectButtonStandsCentredUnderTheLineThatSaysWhatGrowsTheBonus(int collected)
    {
        using var boat = new BoatDriver(data =>
        {
            data.fishingRodLevel = 3;
            data.point = 500;
            data.maxFlyingDistance = 120f;
            // Counts 0, 3 and 6 make the first, a middle and the last day today's. Below 7 the
            // count is also the index of today's node, which is why it can index Nodes further
            // down.
            data.dailyBonusCount = collected;
        });
        boat.RunUntilState(GameState.Dialog);
        boat.RunUntil(() => GameObject.FindObjectOfType<DailyBonusDialogManager>() != null, "the daily bonus offer", 120);
        boat.Host.RunFrames(30);
        var dialog = GameObject.FindObjectOfType<DailyBonusDialogManager>()!;

        var strip = dialog.content!.ScreenRect;
        var growth = UIObjects.RectOf(GameObject.Find("Growth")!).ScreenRect;
        var button = UIObjects.RectOf(dialog.Nodes[collected].button!.GameObject).ScreenRect;
        // The button's centre may be off the strip's centre by at most 1 unit.
        Assert.InRange(button.X + button.Width * 0.5f, strip.X + strip.Width * 0.5f - 1f, strip.X + strip.Width * 0.5f + 1f);
        // Screen y grows downwards: the strip, then the line, then the button.
        Assert.True(strip.YMax <= growth.Y + 1f && growth.YMax <= button.Y + 1f, $"strip {strip}, line {growth}, button {button}");
    }
}
