namespace Fintar.Engine.Animation;

/// <summary>A curve of a clip and the property it drives on an object below the animator.</summary>
internal abstract class CurveBinding
{
    protected CurveBinding(string path, AnimationCurve curve)
    {
        Path = path;
        Curve = curve;
    }

    /// <summary>Child path from the animator's object ("" is the object itself).</summary>
    public string Path { get; }

    public AnimationCurve Curve { get; }

    /// <summary>The object the setter writes to, or null while it does not exist.</summary>
    public object? Resolve(GameObject root)
    {
        var target = Path.Length == 0 ? root : root.Transform.Find(Path)?.GameObject;
        return target == null ? null : ResolveOn(target);
    }

    protected abstract object? ResolveOn(GameObject target);

    public abstract void Apply(object target, float value);
}

internal sealed class CurveBinding<T> : CurveBinding
    where T : class
{
    readonly Action<T, float> setter;

    public CurveBinding(string path, Action<T, float> setter, AnimationCurve curve)
        : base(path, curve)
    {
        this.setter = setter;
    }

    protected override object? ResolveOn(GameObject target)
    {
        if (typeof(T) == typeof(GameObject))
        {
            return target;
        }
        if (typeof(T) == typeof(Transform))
        {
            return target.Transform;
        }
        return target.GetComponent<T>();
    }

    public override void Apply(object target, float value) => setter((T)target, value);
}
