namespace Fintar.Game.Data;

/// <summary>
/// A one-field JSON wrapper over a list: a storage file's body (a list of <see cref="DataSet"/>)
/// and a stored value (a list holding only the value) both take this shape.
/// </summary>
[Serializable]
public class Serialization<T>
{
    public List<T> target = new();

    public Serialization()
    {
    }

    public Serialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
