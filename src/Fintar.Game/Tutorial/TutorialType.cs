namespace Fintar.Game.Tutorial;

/// <summary>Which guided flight is playing; <see cref="End"/> once both are over.</summary>
public enum TutorialType
{
    Tutorial1 = 0,
    Tutorial2 = 1,
    End = 2,
}
