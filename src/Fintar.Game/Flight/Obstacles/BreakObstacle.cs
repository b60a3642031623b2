namespace Fintar.Game.Flight.Obstacles;

/// <summary>An obstacle that is only ever broken or crashed into, never bounced off.</summary>
public class BreakObstacle : Obstacle
{
}
