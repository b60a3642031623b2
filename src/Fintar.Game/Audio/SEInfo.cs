namespace Fintar.Game.Audio;

/// <summary>One delayed or repeated effect of a <see cref="PlaySE"/> component, set in the scene.</summary>
[Serializable]
public sealed class SEInfo
{
    /// <summary>Seconds of game time before the first play.</summary>
    public float delay;

    /// <summary>Seconds of repeating after the delay; 0 or less plays once.</summary>
    public float time;

    /// <summary>Seconds between repeats.</summary>
    public float interval;

    /// <summary>Clip name inside the effects folder.</summary>
    public string filename = "";

    /// <summary>Most live copies of the clip; 0 for no limit.</summary>
    public int maxCount;

    public float Delay => delay;

    public float Time => time;

    public float Interval => interval;

    public int MaxCount => maxCount;

    public string Filename => "Sounds/SE/" + filename;
}
