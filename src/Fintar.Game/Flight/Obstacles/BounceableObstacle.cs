using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>An obstacle the fish can bounce off; its kind decides how the contact turns out.</summary>
public class BounceableObstacle : Obstacle
{
    public ObstacleType obstacleType;
    public BounceType bounceType;
    public GameObject? hitEffect;
    public bool isDive;
    public bool isPerican;
    public string hitTriggerName = "Hit";
    public bool isHittable = true;

    public Vector2 BouncePower => bounceType.ToVector();

    public void Bounce()
    {
        Hit();
        isHittable = false;
        hitEffect?.SetActive(true);
        if (!string.IsNullOrEmpty(hitTriggerName))
        {
            animator?.SetTrigger(hitTriggerName);
        }
    }
}
