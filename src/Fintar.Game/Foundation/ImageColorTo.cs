using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Foundation;

/// <summary>Tweens the colour of the UI image on its own object, channel by channel, always linearly.</summary>
public sealed class ImageColorTo : SomethingTo
{
    public Color fromColor;
    public Color targetColor;
    readonly Action<float> apply;
    Image? image;

    public ImageColorTo() => apply = Apply;

    protected override void Awake() => image = GetComponent<Image>();

    /// <summary>The image, looked up again if it was added after this component woke.</summary>
    Image? Target => image ??= GetComponent<Image>();

    /// <summary>Sets the colour at once, ending any running change without its callback.</summary>
    public void ChangeColor(Color target)
    {
        Stop();
        if (Target is { } img)
        {
            img.Color = target;
        }
    }

    public void ChangeColor(Color target, float interval) =>
        ChangeColor(target, interval, ActionExtensions.EmptyAction);

    public void ChangeColor(Color target, float interval, Action callback) =>
        Change(Target?.Color ?? target, target, interval, callback);

    /// <summary>Shows <paramref name="from"/> at once and then changes to <paramref name="target"/>.</summary>
    public void ChangeColor(Color from, Color target, float interval) =>
        ChangeColor(from, target, interval, ActionExtensions.EmptyAction);

    public void ChangeColor(Color from, Color target, float interval, Action callback)
    {
        if (Target is { } img)
        {
            img.Color = from;
        }
        Change(from, target, interval, callback);
    }

    void Change(Color from, Color target, float interval, Action callback)
    {
        fromColor = from;
        targetColor = target;
        Begin(apply, interval, callback, EasingType.Linear);
    }

    void Apply(float p)
    {
        if (Target is { } img)
        {
            img.Color = Color.Lerp(fromColor, targetColor, Clamp01(p));
        }
    }
}
