using Fintar.Engine;

namespace Fintar.Game.Foundation;

public static class TransformExtensions
{
    /// <summary>Calls <paramref name="visit"/> with every component of type <typeparamref name="T"/> on all
    /// descendants, depth first, inactive ones included; the object itself is not visited.</summary>
    public static void FindAllChildrensComponent<T>(this Transform transform, Action<T> visit)
        where T : class
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            foreach (var component in child.GameObject.GetComponents<T>())
            {
                visit(component);
            }
            child.FindAllChildrensComponent(visit);
        }
    }

    /// <summary>Adds to <paramref name="into"/> what the visiting form visits, in the same order, without
    /// a list per object (for walks made in flight).</summary>
    public static void FindAllChildrensComponent<T>(this Transform transform, List<T> into)
        where T : class
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            child.GameObject.GetComponents(into);
            child.FindAllChildrensComponent(into);
        }
    }

    /// <summary>The component of the nearest ancestor (not the object itself) that has one.</summary>
    public static T? FindParentsComponent<T>(this Transform transform)
        where T : class
    {
        for (var parent = transform.Parent; parent != null; parent = parent.Parent)
        {
            var component = parent.GameObject.GetComponent<T>();
            if (component != null)
            {
                return component;
            }
        }
        return null;
    }

    /// <summary>The nearest ancestor (not the object itself) whose name contains <paramref name="text"/>.</summary>
    public static Transform? FindParentByContainsName(this Transform transform, string text)
    {
        for (var parent = transform.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.GameObject.Name.Contains(text, StringComparison.Ordinal))
            {
                return parent;
            }
        }
        return null;
    }
}
