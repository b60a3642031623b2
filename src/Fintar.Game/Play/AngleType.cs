namespace Fintar.Game.Play;

/// <summary>Grade of a launch, decided by where the player stopped the gauge's needle.</summary>
public enum AngleType
{
    Just = 0,
    Normal = 1,
    Higher = 2,
    Lower = 3,
}
