using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

/// <summary>Small builders for UI trees on a headless host.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static UIInput Input() => new GameObject("UIInput").AddComponent<UIInput>();

    /// <summary>An image placed by its centre at a point of the 750 x 1334 reference (y up from the bottom left).</summary>
    public static Image Image(string name, Component parent, Vector2 center, Vector2 size, bool raycastTarget = true)
    {
        var image = UIObjects.Create<Image>(name, parent.Transform);
        image.RectTransform.Place(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Button Button(string name, Component parent, Vector2 center, Vector2 size, List<string>? journal = null)
    {
        var image = Image(name, parent, center, size);
        var button = image.GameObject.AddComponent<Button>();
        if (journal != null)
        {
            button.OnClick.AddListener(() => journal.Add(name));
        }
        return button;
    }

    /// <summary>Screen point of a reference point on a 750 x 1334 screen (the reference itself).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 1334f - y);

    public static List<string> Names(List<UIHit> hits)
    {
        var names = new List<string>();
        foreach (var hit in hits)
        {
            names.Add(hit.GameObject.Name);
        }
        return names;
    }
}
