namespace Fintar.Game.Data;

/// <summary>A dictionary as two parallel JSON lists, <c>keys</c> and <c>values</c>.</summary>
[Serializable]
public class Serialization<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();
    Dictionary<TKey, TValue> target = new();

    public Serialization()
    {
    }

    public Serialization(Dictionary<TKey, TValue> target)
    {
        this.target = target;
    }

    /// <summary>Fills the two lists from the dictionary; call before serializing.</summary>
    public void OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    /// <summary>Rebuilds the dictionary from the pairs both lists have; call after deserializing.</summary>
    public void OnAfterDeserialize()
    {
        var count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
        {
            target[keys![i]] = values![i];
        }
    }

    public Dictionary<TKey, TValue> ToDictionary() => target;
}
