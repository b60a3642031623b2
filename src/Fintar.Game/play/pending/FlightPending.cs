using System.Numerics;
using Fintar.Engine;

namespace Fintar.Game;

// Stand-ins until the flight lands; delete with the real types.

/// <summary>A fish that cannot fly yet: a launch ends at once, where it began.</summary>
public class Fintar : Component
{
    public void Jump(int angleType, int bounceLevel, int powerLevel, Vector3 velocity, Action firstJumpEndCallback, Action<bool, bool> jumpEndCallback)
    {
        firstJumpEndCallback();
        this.CallWaitForOneFrame(() => jumpEndCallback(false, false));
    }

    public void JumpFail()
    {
    }

    public void JumpSuccess()
    {
    }

    public void Fall()
    {
    }
}

public class WorldManager : Component
{
    public float lastLandmarkDistance;

    public float FlyingDistance => 0f;

    public float LastLandmarkDistance => lastLandmarkDistance;

    public void StopNewRecordSlowMotion()
    {
    }
}

public class FlyInfo : Component
{
    public void Hide() => GameObject.SetActive(false);
}
