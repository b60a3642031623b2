/*
 * Opens the result dialog over the title and checks its texts, its payment callbacks and the film
 * strip that scrolls to the place reached. Open passes callbacks that write to the shared calls
 * list, so a test can compare both which ones ran and in what order. Tests of the strip set the
 * flight's distance and area on the dialog, or provide a world for it to read them from. Those
 * that press buttons also check that exactly one payment comes before the close.
 */
using Fintar.Engine;
using Fintar.Game.Flight.World;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;
using Fintar.Game.Tests.Foundation;

namespace Fintar.Game.Tests.Screens;

public sealed class ResultDialogTests : IDisposable
{
    /// <summary>
    /// The expected texts contain a thousands comma and a decimal point, so they depend on this
    /// culture.
    /// </summary>
    readonly CultureScope culture = new("en-US");
    readonly ScreenFixture game = new();
    readonly List<string> calls = new();

    public ResultDialogTests() => game.RunToTitle();

    /// <summary>
    /// The game goes first, so that its teardown still runs under the test culture.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        culture.Dispose();
    }

    /// <summary>
    /// Returns as soon as the dialog exists, while it may still be opening; use RunUntilShown when
    /// the open state matters.
    /// </summary>
    ResultDialogManager Open(bool isNewRecord, int reward, int landmarkBonus, int rate)
    {
        ResultDialogManager.ShowDialog(isNewRecord, reward, landmarkBonus, rate,
            () => calls.Add("video"), () => calls.Add("reward"), () => calls.Add("closed"));
        game.RunUntil(() => GameObject.FindObjectOfType<ResultDialogManager>() != null, "the result dialog");
        return GameObject.FindObjectOfType<ResultDialogManager>()!;
    }

    void RunUntilShown(ResultDialogManager dialog) =>
        game.RunUntil(() => dialog.dialogAnimator!.IsInState(DialogAnimation.IdleState), "the result dialog to open");

    [Theory]
    [InlineData(0, 3, "991 pt", "2,973 pt", "x3", null)]
    [InlineData(7800, 5, "8,791 pt", "43,955 pt", "x5", "Landmark bonus +7,800 pt")]
    public void TheLinesShowThePointsAndTheVideoOffer(int landmarkBonus, int rate, string rewardLine, string videoLine, string rateLabel, string? landmarkLine)
    {
        // 1000 m pays 991 points. With the bonus, 991 + 7800 = 8791 is the reward line, and the
        // video multiplies that whole sum: 8791 x 5 = 43,955.
        var dialog = Open(false, GameLogic.DistanceToReward(1000f), landmarkBonus, rate);
        Assert.Equal(rewardLine, dialog.rewardText!.Value);
        Assert.Equal(videoLine, dialog.adRewardText!.Value);
        Assert.Equal(rateLabel, dialog.magnificationText!.Value);
        Assert.True(dialog.showAdButton!.Interactable);
        var line = dialog.landmarkBonusText!;
        // The parent object is what gets switched, so the whole bonus row disappears when there is
        // no bonus.
        Assert.Equal(landmarkLine != null, line.Transform.Parent!.GameObject.ActiveSelf);
        if (landmarkLine != null)
        {
            Assert.Equal(landmarkLine, line.Value);
        }
    }

    /// <summary>
    /// The first press decides: yes pays by video, while no and back both pay the plain reward. The
    /// presses after it must change nothing.
    /// </summary>
    [Theory]
    [InlineData("yes", "video")]
    [InlineData("yes back", "video")]
    [InlineData("yes yes no", "video")]
    [InlineData("no yes", "reward")]
    [InlineData("back yes back", "reward")]
    [InlineData("no no", "reward")]
    public void ExactlyOnePaymentWhateverIsPressed(string presses, string paid)
    {
        var dialog = Open(false, 100, 0, 2);
        RunUntilShown(dialog);
        foreach (var press in presses.Split(' '))
        {
            switch (press)
            {
                case "yes":
                    dialog.OnYes();
                    break;
                case "no":
                    dialog.OnNo();
                    break;
                default:
                    game.PressBack();
                    break;
            }
            // One frame between presses lets later ones arrive while the dialog is already
            // closing.
            game.Host.Step();
        }
        game.RunUntil(() => calls.Contains("closed"), "the close callback");
        // Half a second more, to catch a second payment or close that comes late.
        game.Host.RunFrames(30);
        Assert.Equal(new[] { paid, "closed" }, calls);
        // The result dialog leaves its scene to the reload of the screen.
        Assert.True(game.IsLoaded(GameScenes.ResultDialog));
    }

    [Fact]
    public void TheStripScrollsToThePlaceReachedAndTheDistanceCountsUp()
    {
        var dialog = Open(true, 991, 0, 3);
        // The world of the play hands over the flight: 1000 m ends in the third area, 80 % of the way through it.
        dialog.flyingDistance = 1000f;
        dialog.areaIndex = 2;
        var areas = dialog.Areas;
        Assert.Equal(1100f, areas[2].endDistance);
        game.RunUntil(() => dialog.flyDistanceText!.Value == "1,000.0 m", "the count-up");
        // Two whole pictures for the areas passed plus 0.8 of the third gives 2.8 pictures.
        Assert.Equal(dialog.filmSize * 2.8f, dialog.FilmX, 2);
        game.RunUntil(() => dialog.fishAnimator!.IsInState("Record"), "the fish to show the record");
    }

    [Fact]
    public void AFlightBeyondTheLastAreaCountsUpAtOnceOnTheAreaOfItsLap()
    {
        // The world of a flight that went round the areas once and ended in the third area of its second lap.
        var holder = new GameObject("WorldManager");
        // Kept inactive while the component is added, so that its start-up waits until Services is
        // set.
        holder.SetActive(false);
        var world = holder.AddComponent<WorldManager>();
        world.Services = new GameFlightServices();
        holder.SetActive(true);
        world.flyingPosition = new System.Numerics.Vector2(14000f, 0f);
        world.areaIndex = 12;
        var dialog = Open(false, GameLogic.DistanceToReward(14000f), 0, 8);
        // The strip has ten areas, so index 12 is the third area of the second lap: 12 - 10 = 2
        // pictures, plus half a picture to stand in its middle.
        var placed = dialog.filmSize * 2.5f;
        Assert.Equal(14000f, dialog.flyingDistance);
        Assert.Equal(placed, dialog.FilmX, 2);
        var frames = 0;
        game.RunUntil(() =>
        {
            frames++;
            // Checked on each frame of the wait, because a scroll that ended in the right place
            // would pass a single check at the end.
            Assert.Equal(placed, dialog.FilmX, 2);
            return dialog.flyDistanceText!.Value == "14,000.0 m";
        }, "the count-up");
        // Opening, the wait before the strip and the count-up only: no scroll in between.
        var seconds = frames / 60f;
        Assert.InRange(seconds, ResultFilmStrip.CountUpTime, DialogAnimation.OpenLength + dialog.scrollWaitTime + ResultFilmStrip.CountUpTime + 0.2f);
    }

    [Fact]
    public void PressingDuringTheScrollStopsIt()
    {
        var dialog = Open(false, 991, 0, 3);
        dialog.flyingDistance = 1000f;
        dialog.areaIndex = 2;
        // The scroll starts at 9.5 pictures, the middle of the tenth, so falling below 9.4 means
        // it has just begun.
        game.RunUntil(() => dialog.FilmX < dialog.filmSize * 9.4f, "the scroll to start");
        dialog.OnNo();
        var stoppedAt = dialog.FilmX;
        game.Host.RunFrames(60);
        Assert.Equal(stoppedAt, dialog.FilmX);
        // The count-up comes after the scroll, so stopping the scroll leaves the distance at zero.
        Assert.Equal("0.0 m", dialog.flyDistanceText!.Value);
        Assert.Equal(new[] { "reward", "closed" }, calls);
    }
}
