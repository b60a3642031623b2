using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>Scales its rectangle's size by two animatable factors, so a clip can stretch a dialog's card.</summary>
public sealed class DialogSizeScaler : Component
{
    public float width = 1f;
    public float height = 1f;
    Vector2 size;
    RectTransform? rect;

    protected override void Awake()
    {
        rect = UIObjects.RectOf(GameObject);
        size = rect.SizeDelta;
    }

    // After the animators of the frame, so the size follows this frame's factors.
    protected override void LateUpdate()
    {
        if (rect != null)
        {
            rect.SizeDelta = new Vector2(size.X * width, size.Y * height);
        }
    }
}
