/*
 * Advances a timer each frame, has FlightLaws turn it into a pose, and writes that over the local
 * position, so the hop is relative to the parent.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Flight.Fish;

namespace Fintar.Game.Flight.Obstacles;

/// <summary>A sheep that hops to and fro on its meadow.</summary>
public class Sheep : Component
{
    public float time = 2f;
    public float height = 4f;
    public float width = -3f;
    public Transform? shadow;
    public float timer;

    protected override void Update()
    {
        timer = FlightLaws.AdvanceSheepTimer(timer, Time.DeltaTime, time);
        var pose = FlightLaws.SheepPose(timer, height, width);
        Transform.LocalScale = Transform.LocalScale with { X = pose.FacingX };
        Transform.LocalPosition = new Vector2(pose.X, pose.Y);
        // Only X follows the sheep, so the shadow keeps its own height during a hop.
        if (shadow != null)
        {
            shadow.LocalPosition = shadow.LocalPosition with { X = pose.X };
        }
    }
}
