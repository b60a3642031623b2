using System.Numerics;

namespace Fintar.Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of a game object, relative to its parent.
/// World values are computed through the parent chain on demand; the world matrix is kept until
/// a local value of this transform or of an ancestor changes, or the parent does.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects are leaves, and worlds create many.
    List<Transform>? children;
    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;
    Transform? parent;
    // Kept world matrix. A stale transform's descendants are all stale too, so marking stops at
    // the first one already marked.
    Matrix3x2 localToWorld;
    bool worldStale = true;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null for a scene root.</summary>
    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (this transform when it is a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children?.Count ?? 0;

    /// <summary>The child at an index, in sibling order.</summary>
    public Transform GetChild(int index) => children != null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Position relative to the parent (the world position for a root).</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldStale();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldStale();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldStale();
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees (sum of the chain).</summary>
    public float Rotation
    {
        get => parent == null ? localRotation : parent.Rotation + localRotation;
        set => LocalRotation = parent == null ? value : value - parent.Rotation;
    }

    /// <summary>World scale as the product of the chain's scales (exact without rotated non-uniform parents).</summary>
    public Vector2 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>World position with a z of 0, for code that thinks in three axes.</summary>
    public Vector3 Position3 => new(Position, 0f);

    /// <summary>The object's right (x) axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var radians = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    /// <summary>The object's up (y) axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var radians = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    /// <summary>Local space to parent space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Local space to world space.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            if (worldStale)
            {
                // The same products in the same order as computing the chain afresh.
                localToWorld = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldStale = false;
            }
            return localToWorld;
        }
    }

    void MarkWorldStale()
    {
        if (worldStale)
        {
            return;
        }
        worldStale = true;
        if (children != null)
        {
            for (var i = 0; i < children.Count; i++)
            {
                children[i].MarkWorldStale();
            }
        }
    }

    /// <summary>World space to local space.</summary>
    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    /// <summary>A local point in world space.</summary>
    public Vector2 TransformPoint(Vector2 point) => Vector2.Transform(point, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 point) => Vector2.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates and scales a vector from local to world space (no translation).</summary>
    public Vector2 TransformVector(Vector2 vector) => Vector2.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>Rotates and scales a vector from world to local space (no translation).</summary>
    public Vector2 InverseTransformVector(Vector2 vector) => Vector2.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Moves the object in world space.</summary>
    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => parent != null ? parent.children!.IndexOf(this) : GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    /// <summary>
    /// Moves it to the end of its parent's children, so in the UI it draws over its siblings; a
    /// root stays where it is.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (parent?.children is { } siblings)
        {
            siblings.Remove(this);
            siblings.Add(this);
        }
    }

    /// <summary>
    /// Moves it to the start of its parent's children, so in the UI its siblings draw over it; a
    /// root stays where it is.
    /// </summary>
    public void SetAsFirstSibling()
    {
        if (parent?.children is { } siblings)
        {
            siblings.Remove(this);
            siblings.Insert(0, this);
        }
    }

    /// <summary>Moves it to an index among its parent's children (clamped); a root stays where it is.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent?.children is { } siblings)
        {
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        }
    }

    /// <summary>True when <paramref name="ancestor"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Re-parents the object. With <paramref name="worldPositionStays"/> the world position,
    /// rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot parent '{GameObject.Name}' under its own descendant");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (parent != null)
        {
            parent.children!.Remove(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        parent = newParent;
        MarkWorldStale();
        if (newParent != null)
        {
            (newParent.children ??= new List<Transform>()).Add(this);
            GameObject.MoveToScene(newParent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(
                parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y);
            Position = worldPosition;
        }
        GameObject.RefreshActiveFromParent();
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("a/b/c").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Walked on spans: an animator binds its clips with this while it plays.
        var whole = path.AsSpan();
        foreach (var range in whole.Split('/'))
        {
            var part = whole[range];
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.children![i];
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children?.Remove(this);
        parent = null;
        MarkWorldStale();
    }

    /// <summary>The children, or null while there are none.</summary>
    internal List<Transform>? ChildListOrNull => children;
}
