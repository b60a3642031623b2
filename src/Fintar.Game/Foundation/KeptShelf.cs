using Fintar.Engine;

namespace Fintar.Game.Foundation;

/// <summary>
/// A switched-off holder that outlives scene changes, for copies a host keeps from one scene to
/// the next: whatever hangs under it neither wakes nor draws.
/// </summary>
public static class KeptShelf
{
    /// <summary>The shelf in <paramref name="shelf"/>, made anew under <paramref name="name"/> when it is missing or gone.</summary>
    public static GameObject Ensure(ref GameObject? shelf, string name)
    {
        if (shelf == null || shelf.IsDestroyed)
        {
            shelf = new GameObject(name);
            shelf.SetActive(false);
            GameObject.DontDestroyOnLoad(shelf);
        }
        return shelf;
    }
}
