using Fintar.Engine;

namespace Fintar.Game.Tutorial;

/// <summary>
/// One hand-set obstacle of a guided flight: the scene object moved under the fish's coming
/// landing, and how far past (or short of) that landing it goes.
/// </summary>
public sealed class TutorialObstacleData
{
    /// <summary>The obstacle's holder, whose height is where the fish meets it; none leaves the entry empty.</summary>
    public Transform? obstacle;

    /// <summary>Metres added to the predicted landing; negative places it short of it.</summary>
    public float offsetX;

    public Transform? Obstacle => obstacle;

    public bool HasObstacle => obstacle != null;

    public float OffsetX => offsetX;
}
