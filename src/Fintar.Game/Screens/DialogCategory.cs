namespace Fintar.Game.Screens;

/// <summary>Kept with queued dialog requests; every request is <see cref="Other"/>.</summary>
public enum DialogCategory
{
    Other = 0,
}
