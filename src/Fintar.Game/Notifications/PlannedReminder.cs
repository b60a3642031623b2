namespace Fintar.Game.Notifications;

/// <summary>A reminder waiting for its local time, with the message it will show.</summary>
public readonly record struct PlannedReminder(string Text, DateTime LocalTime);
