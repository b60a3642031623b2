using Fintar.Engine;

namespace Fintar.Game.Flight.Scenery;

/// <summary>A sky layer that sinks by a share of the height the fish gains.</summary>
[Serializable]
public sealed class SkyBackgroundInfo
{
    public float scrollScale = 0.3f;
    public Transform? background;
    public float initializeY;
}
