namespace Fintar.Engine.UI;

/// <summary>Helpers for building UI objects in code.</summary>
public static class UIObjects
{
    /// <summary>The object's <see cref="RectTransform"/>, added when missing.</summary>
    public static RectTransform RectOf(GameObject gameObject) => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A new UI object under a parent, with a rectangle.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var gameObject = new GameObject(name, parent);
        return gameObject.AddComponent<RectTransform>();
    }

    /// <summary>A new UI object under a parent with one component (and a rectangle).</summary>
    public static T Create<T>(string name, Transform? parent)
        where T : Component, new()
    {
        var gameObject = new GameObject(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<T>();
    }
}
