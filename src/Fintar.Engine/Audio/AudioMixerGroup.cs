namespace Fintar.Engine.Audio;

/// <summary>
/// A bus that sources are routed to. Its volume (linear, 0..1) scales every source routed to
/// it and to its child groups; changes are heard from the next mixed block.
/// </summary>
public sealed class AudioMixerGroup
{
    float volume = 1f;

    /// <summary>Makes a group, optionally below a parent group.</summary>
    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Parent = parent;
        for (var g = parent; g != null; g = g.Parent)
        {
            if (ReferenceEquals(g, this))
            {
                throw new ArgumentException("a group cannot be its own ancestor", nameof(parent));
            }
        }
    }

    /// <summary>The name given at creation, for logs.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds into, or null for a top-level group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Linear volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the group without losing its volume.</summary>
    public bool Mute { get; set; }

    /// <summary>The product of the volumes of this group and its ancestors (0 when any is muted).</summary>
    public float EffectiveVolume
    {
        get
        {
            var v = 1f;
            for (var g = this; g != null; g = g.Parent)
            {
                if (g.Mute)
                {
                    return 0f;
                }
                v *= g.volume;
            }
            return v;
        }
    }

    /// <summary>The group's name, for logs.</summary>
    public override string ToString() => $"AudioMixerGroup {Name}";
}
