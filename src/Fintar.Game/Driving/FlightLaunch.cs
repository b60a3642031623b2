using System.Numerics;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;

namespace Fintar.Game.Driving;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// A fish sent off by hand, without the boat: the launch velocity from an angle and a speed, and
/// how the flight ended once it has.
/// </summary>
public sealed class FlightLaunch
{
    readonly Fintar fish;
    readonly Action<bool, bool> onEnd;

    public FlightLaunch(Fintar fish)
    {
        this.fish = fish;
        // Made once, so launching again (a bench's next flight) makes nothing of the driver's.
        onEnd = OnEnd;
    }

    public bool Ended { get; private set; }

    /// <summary>The flight came to rest on a landmark.</summary>
    public bool EndedAtLandmark { get; private set; }

    /// <summary>It was the first landing on that landmark.</summary>
    public bool FirstLandmark { get; private set; }

    /// <summary>The velocity of a launch at an angle in degrees above the horizontal.</summary>
    public static Vector3 Velocity(float degrees, float speed)
    {
        var r = degrees / FlightLaws.RadToDeg;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * speed;
    }

    /// <summary>Launches the fish at an angle in degrees with a speed, a grade (as its number) and upgrade levels.</summary>
    public void Launch(float degrees, float speed, int angleType, int bounceLevel, int powerLevel)
    {
        Ended = false;
        fish.Jump(angleType, bounceLevel, powerLevel, Velocity(degrees, speed), ActionExtensions.EmptyAction, onEnd);
    }

    void OnEnd(bool landmark, bool first)
    {
        Ended = true;
        EndedAtLandmark = landmark;
        FirstLandmark = first;
    }
}
