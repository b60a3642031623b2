namespace Fintar.Game.Publisher;

/// <summary>Where a rewarded video was asked for, shown and paid; the game gives one placement for all three.</summary>
public readonly record struct ZantoVideoPlace(string ClickPlace, string ShowPlace, string RewardPlace);
