using Fintar.Engine;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>The root of a landmark; its marker shows while the first landing there still pays a bonus.</summary>
public class Landmark : Component
{
    public GameObject? bonusEffect;

    public GameObject? BonusEffect => bonusEffect;
}
