using Fintar.Engine;
using Fintar.Engine.Animation;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>Something placed in the world that the fish can hit: a hit area with its reactions.</summary>
public class Obstacle : Component
{
    public bool isLand = true;
    public bool isLandmark;
    public bool hasBonus;
    public bool isCollidable;
    public bool isImmediateEndCollision;
    public string breakTriggerName = "Break";
    public string collisionTriggerName = "Collide";
    public Animator? animator;
    public GameObject? breakEffect;
    public GameObject? collisionEffect;
    public Obstacle[] obstacleArray = Array.Empty<Obstacle>();

    int id;

    /// <summary>The obstacle record this object was placed from.</summary>
    public int Id
    {
        get => id;
        set => id = value;
    }

    /// <summary>The fish smashed through: the hit area goes, the picture plays its break.</summary>
    public virtual void Break() => React(breakTriggerName, breakEffect);

    /// <summary>The slow fish crashed into it.</summary>
    public virtual void Collition() => React(collisionTriggerName, collisionEffect);

    /// <summary>Switches this hit area and its companions off so the fish meets it once.</summary>
    public void Hit()
    {
        GameObject.SetActive(false);
        foreach (var other in obstacleArray)
        {
            other?.GameObject.SetActive(false);
        }
    }

    void React(string trigger, GameObject? effect)
    {
        Hit();
        if (!string.IsNullOrEmpty(trigger))
        {
            animator?.SetTrigger(trigger);
        }
        effect?.SetActive(true);
    }
}
