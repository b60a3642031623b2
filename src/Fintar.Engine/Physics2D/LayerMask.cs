namespace Fintar.Engine.Physics2D;

/// <summary>
/// A set of physics layers as a bit mask, and the table of layer names. The game names its layers
/// once at start with <see cref="DefineLayer"/>; layer 0 is "Default" until renamed.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Number of layers an object can be on.</summary>
    public const int LayerCount = 32;

    static readonly string[] Names = CreateDefaultNames();

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer.</summary>
    public static LayerMask Nothing => new(0);

    /// <summary>True when the mask includes the layer.</summary>
    public bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;

    /// <summary>The mask's bits, as the queries take them.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from its bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names a layer (0 to 31). A name stands for one layer only; an empty name frees the slot.</summary>
    public static void DefineLayer(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (layer < 0 || layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are numbered 0 to 31");
        }
        if (name.Length > 0)
        {
            var existing = NameToLayer(name);
            if (existing >= 0 && existing != layer)
            {
                throw new ArgumentException($"layer name '{name}' is already layer {existing}", nameof(name));
            }
        }
        Names[layer] = name;
    }

    /// <summary>Forgets every name except "Default" on layer 0.</summary>
    public static void ResetLayers()
    {
        var defaults = CreateDefaultNames();
        Array.Copy(defaults, Names, LayerCount);
    }

    /// <summary>The layer with the name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < LayerCount; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? Names[layer] : "";

    /// <summary>The mask of the named layers; an unknown name adds nothing and is logged.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warn($"no physics layer is named '{name}'");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    static string[] CreateDefaultNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        return names;
    }
}
