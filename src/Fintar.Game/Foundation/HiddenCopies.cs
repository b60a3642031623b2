using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>Copies of a template made ahead and switched off, so none wakes or plays before it is used.</summary>
public static class HiddenCopies
{
    /// <summary>
    /// Adds up to <paramref name="count"/> copies of the template at <paramref name="path"/> to
    /// <paramref name="into"/>, in the order made, each switched off under <paramref name="parent"/>;
    /// a template that cannot be made ends the row.
    /// </summary>
    public static void Make(string path, int count, Transform parent, List<GameObject> into)
    {
        // Every copy a scene asks for is usually kept from the last one: then no shelf is needed.
        if (count <= 0)
        {
            return;
        }
        // Made under a hidden shelf: a copy made in the open would wake before it could be switched off.
        var shelf = new GameObject("Shelf", parent);
        shelf.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var copy = Resources.Instantiate(path, shelf.Transform);
            if (copy == null)
            {
                break;
            }
            copy.SetActive(false);
            copy.Transform.SetParent(parent, false);
            into.Add(copy);
        }
        GameObject.DestroyImmediate(shelf);
    }
}
