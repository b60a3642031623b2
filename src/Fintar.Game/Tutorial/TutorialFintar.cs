using System.Numerics;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tutorial;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// The fish of the guided flights. The world places nothing for it; instead it moves its own
/// hand-set obstacles under each coming landing, one after every bounce, and in the second flight
/// asks for the tap-fall at the moment a drop would bring it down onto the next obstacle.
/// </summary>
public sealed class TutorialFintar : Fintar
{
    public TutorialObstacleData[] obstacleArray1 = Array.Empty<TutorialObstacleData>();
    public TutorialObstacleData[] obstacleArray2 = Array.Empty<TutorialObstacleData>();
    public TutorialType tutorialType;
    public TutorialObstacleData[] obstacleArray = Array.Empty<TutorialObstacleData>();
    public int obstacleIndex;
    public Action waitFallCallback = ActionExtensions.EmptyAction;
    public bool isFreeJump;

    public override bool IsTutorial => true;

    /// <summary>After the base launch: picks the flight's obstacles and puts the first under the landing.</summary>
    public void Jump(TutorialType tutorialType, Action waitFallCallback)
    {
        this.tutorialType = tutorialType;
        this.waitFallCallback = waitFallCallback;
        obstacleArray = tutorialType == TutorialType.Tutorial1 ? obstacleArray1 : obstacleArray2;
        PlaceCurrentObstacle();
    }

    /// <summary>
    /// The x at which a fish at <paramref name="position"/> with <paramref name="velocity"/>, falling
    /// under <paramref name="gravity"/> (positive, downwards), comes down to the obstacle's height,
    /// shifted by the entry's offset: the rise to the apex and the fall from it as two range terms.
    /// </summary>
    public static float CalcObstaclePosition(Vector3 position, Vector3 velocity, float gravity, TutorialObstacleData data)
    {
        var a = data.Obstacle!.Position.Y;
        var s0 = new Vector2(velocity.X, velocity.Y).Length();
        var theta0 = MathF.Abs(MathF.Atan2(velocity.Y, velocity.X));
        var g = 2f * gravity;
        var p = g * (position.Y - a) + velocity.Y * velocity.Y;
        var s1 = MathF.Sqrt(p + velocity.X * velocity.X);
        var theta1 = MathF.Atan(MathF.Sqrt(p) / velocity.X);
        return position.X + data.OffsetX + (s1 * s1 * MathF.Sin(2f * theta1) + s0 * s0 * MathF.Sin(2f * theta0)) / g;
    }

    protected override void UpdateFintar()
    {
        base.UpdateFintar();
        if (tutorialType != TutorialType.Tutorial2 || isFirstJump || obstacleIndex != 1 || isFreeJump || !HasObstacle(1))
        {
            return;
        }
        var fallTime = GetFallTime();
        if (obstacleArray[1].Obstacle!.Position.X - Transform.Position.X < fallTime * velocity.X)
        {
            isFreeJump = true;
            waitFallCallback();
        }
    }

    public override void UpdateVelocity(bool isObstacle)
    {
        base.UpdateVelocity(isObstacle);
        if (!isObstacle || !HasObstacle(obstacleIndex) || obstacleIndex >= obstacleArray.Length - 1)
        {
            return;
        }
        obstacleIndex++;
        PlaceCurrentObstacle();
    }

    bool HasObstacle(int index) => index >= 0 && index < obstacleArray.Length && obstacleArray[index].HasObstacle;

    void PlaceCurrentObstacle()
    {
        if (!HasObstacle(obstacleIndex))
        {
            return;
        }
        var data = obstacleArray[obstacleIndex];
        var obstacle = data.Obstacle!;
        var x = CalcObstaclePosition(new Vector3(Transform.Position, 0f), velocity, -FlightSettings.Gravity, data);
        obstacle.Position = obstacle.Position with { X = x };
    }
}
