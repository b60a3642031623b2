using Fintar.Engine;
using Fintar.Game.Flight.World;

namespace Fintar.Game.Flight.Display;

/// <summary>Receives the camera clip's event that brings up the distance display once the fish is on its way.</summary>
public class FlyInfoRelay : Component
{
    public void OnShowFlyInfo()
    {
        if (WorldManager.ExistsInstance)
        {
            WorldManager.Instance.OnShowFlyInfo();
        }
    }
}
