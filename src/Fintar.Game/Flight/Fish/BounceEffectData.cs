namespace Fintar.Game.Flight.Fish;

/// <summary>An effect shown by a bounce from a speed on.</summary>
[Serializable]
public sealed class BounceEffectData
{
    public float speed;

    /// <summary>Template path of the effect.</summary>
    public string effectPrefab = "";
}
