using Fintar.Content.Envelope;

namespace Fintar.Game.Data;

/// <summary>One tagged entry of a storage file; the value is the JSON of a one-element wrapper.</summary>
[Serializable]
public class DataSet
{
    public string tag = "";
    public string data = "";

    public static DataSet CreateInstance<T>(string tag, T value)
    {
        var dataSet = new DataSet();
        dataSet.Save(tag, value);
        return dataSet;
    }

    public void Save<T>(string tag, T value)
    {
        this.tag = tag;
        data = GameJson.Serialize(new Serialization<T>(new List<T> { value }));
    }

    /// <summary>The stored value; a value of another shape is a failure.</summary>
    public T Load<T>()
    {
        var list = GameJson.Deserialize<Serialization<T>>(data).ToList();
        if (list == null || list.Count == 0)
        {
            throw new FormatException("storage entry '" + tag + "' holds no value");
        }
        return list[0];
    }
}
