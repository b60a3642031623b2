namespace Fintar.Game.Flight.Fish;

/// <summary>The three vibrations the flight plays.</summary>
public enum FlightVibration
{
    Once = 0,
    Weak = 1,
    Strong = 2,
}
