namespace Fintar.Game.Meta;

public static class TimeValidateRoutineExtensions
{
    /// <summary>Withdraws the request behind the handle, if there is one.</summary>
    public static void StopRoutine(this TimeValidateRoutine? routine) => routine?.Remove();
}
