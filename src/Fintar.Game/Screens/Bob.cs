using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>Lets a picture bob gently up and down and sway, in real time (the fish on the title).</summary>
public sealed class Bob : Component
{
    public float height = 16f;
    public float sway = 4f;
    public float period = 2.2f;
    RectTransform? rect;
    Vector2 origin;
    float phase;

    protected override void Awake()
    {
        rect = UIObjects.RectOf(GameObject);
        origin = rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (rect == null)
        {
            return;
        }
        phase = (phase + Time.UnscaledDeltaTime / period) % 1f;
        var s = MathF.Sin(phase * MathF.Tau);
        rect.AnchoredPosition = origin + new Vector2(0f, s * height);
        Transform.LocalRotation = s * sway;
    }
}
