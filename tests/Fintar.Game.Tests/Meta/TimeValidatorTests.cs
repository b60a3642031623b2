/*
 * Checks how the validator answers its callers, and how a launch treats a clock that was turned
 * back. A headless host is set up before the shared validator is touched, and the first two tests
 * read its state and callback list directly. The last test plays a cast and a launch with a
 * prepared save, then reads the abuser count.
 */
using Fintar.Engine;
using Fintar.Game.Driving;
using Fintar.Game.Meta;
using Fintar.Game.Play;

namespace Fintar.Game.Tests.Meta;

public sealed class TimeValidatorTests
{
    [Fact]
    public void TheValidatorAnswersSuccessInsideTheCallWithNoHandle()
    {
        using var host = EngineHost.CreateHeadless();
        var answers = new List<TimeValidationResult>();
        var handle = TimeValidator.Instance.TimeValidation(answers.Add);
        Assert.Null(handle);
        Assert.Equal([TimeValidationResult.Success], answers);
        Assert.Equal(TimeValidateState.Succeeded, TimeValidator.Instance.state);
    }

    [Fact]
    public void AWaitingRequestIsWithdrawnOnceAndAnAbsentHandleStopsNothing()
    {
        using var host = EngineHost.CreateHeadless();
        var validator = TimeValidator.Instance;
        // Setting the state by hand makes the next requests queue instead of being answered inside
        // the call, so there is a handle to withdraw.
        validator.state = TimeValidateState.Requesting;
        var withdrawn = new List<TimeValidationResult>();
        var kept = new List<TimeValidationResult>();
        var handle = validator.TimeValidation(withdrawn.Add);
        validator.TimeValidation(kept.Add);
        Assert.NotNull(handle);
        Assert.Empty(withdrawn);
        handle.StopRoutine();
        // The second withdrawal of the same handle and the one on null must change nothing: one
        // callback, the kept one, stays in the list.
        handle.Remove();
        ((TimeValidateRoutine?)null).StopRoutine();
        Assert.Single(validator.callbackList);
        validator.BeginTimeValidation();
        Assert.Empty(withdrawn);
        Assert.Equal([TimeValidationResult.Success], kept);
    }

    [Theory]
    [InlineData(1.0, 10000)]
    [InlineData(-1.0, 0)]
    public void TheLaunchCountsAClockTurnedBackSinceTheLastSave(double hoursOfLastSaveAheadOfNow, int abuser)
    {
        using var boat = new BoatDriver(data =>
        {
            data.fishingRodLevel = 2;
            // With +1 hour the last save lies ahead of now and the launch sets 10000; with -1 hour
            // it lies in the past and the count stays 0.
            data.LastPlayTime = WallClock.UtcNow.AddHours(hoursOfLastSaveAheadOfNow);
        });
        boat.Cast();
        Assert.Equal(0, boat.Data.abuser);
        boat.Launch(AngleType.Normal);
        Assert.Equal(abuser, boat.Data.abuser);
    }
}
