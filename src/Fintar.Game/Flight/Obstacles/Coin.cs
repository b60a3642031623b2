/*
 * Taking the coin clears isHittable, hides the coin picture and shows the hit effect, skipping
 * whichever object is unset.
 */
using Fintar.Engine;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>A coin worth one point; collected once.</summary>
public class Coin : Component
{
    public GameObject? coinObject;
    public GameObject? hitEffect;
    public bool isHittable = true;

    public void Hit()
    {
        isHittable = false;
        coinObject?.SetActive(false);
        hitEffect?.SetActive(true);
    }
}
