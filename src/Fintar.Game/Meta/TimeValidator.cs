using Fintar.Engine;

namespace Fintar.Game.Meta;

/// <summary>
/// The trusted-time guard. This game does not compare the device clock with network time, so the
/// guard stays <see cref="TimeValidateState.Succeeded"/> with <see cref="TimeValidationResult.Success"/>
/// and every request is answered inside the call; the clock check then rests on the save's own time.
/// </summary>
public sealed class TimeValidator : Singleton<TimeValidator>
{
    /// <summary>Clock difference, in minutes, a network comparison would tolerate.</summary>
    public float boundaryMinutes = 5f;

    public TimeValidateState state = TimeValidateState.Succeeded;

    public readonly List<Action<TimeValidationResult>> callbackList = new();

    public TimeValidationResult result = TimeValidationResult.Success;

    /// <summary>
    /// Answers at once with the last result and returns no handle; only while a validation is
    /// <see cref="TimeValidateState.Requesting"/> does the request wait, with a handle that withdraws it.
    /// </summary>
    public TimeValidateRoutine? TimeValidation(Action<TimeValidationResult> callback)
    {
        if (state != TimeValidateState.Requesting)
        {
            callback(result);
            return null;
        }
        callbackList.Add(callback);
        return new TimeValidateRoutine(() => callbackList.Remove(callback));
    }

    /// <summary>Settles the guard on <see cref="TimeValidationResult.Success"/> and answers whoever waited.</summary>
    public void BeginTimeValidation()
    {
        result = TimeValidationResult.Success;
        state = TimeValidateState.Succeeded;
        var waiting = callbackList.ToArray();
        callbackList.Clear();
        foreach (var callback in waiting)
        {
            callback(result);
        }
    }
}
