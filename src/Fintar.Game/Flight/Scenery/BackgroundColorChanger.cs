using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Scenery;

/// <summary>
/// Brightness ("Power") of every sprite below it: 0.5 is the areas' normal look, 1 the fully lit
/// look of an area change.
/// </summary>
public class BackgroundColorChanger : Component
{
    public const string PowerParameter = "Power";

    /// <summary>Normal look.</summary>
    public const float NormalPower = 0.5f;

    readonly List<SpriteRenderer> renderers = new();
    float[] starts = Array.Empty<float>();
    Routine? fade;

    public void ChangeColor(float color)
    {
        this.SafeStopRoutine(fade);
        Collect();
        foreach (var r in renderers)
        {
            Apply(r, color);
        }
    }

    public void ChangeColorFade(float color, float duration) => ChangeColorFade(color, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(float color, float duration, Action callback)
    {
        this.SafeStopRoutine(fade);
        Collect();
        if (starts.Length < renderers.Count)
        {
            starts = new float[renderers.Count];
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            starts[i] = PowerOf(renderers[i]);
        }
        fade = this.CallLerp(duration, t =>
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsDestroyed)
                {
                    Apply(renderers[i], starts[i] + (color - starts[i]) * t);
                }
            }
        }, callback);
    }

    public void ChangeColorFade(float fromColor, float toColor, float duration) =>
        ChangeColorFade(fromColor, toColor, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(float fromColor, float toColor, float duration, Action callback)
    {
        this.SafeStopRoutine(fade);
        Collect();
        fade = this.CallLerp(duration, t =>
        {
            var value = fromColor + (toColor - fromColor) * t;
            for (var i = 0; i < renderers.Count; i++)
            {
                if (!renderers[i].IsDestroyed)
                {
                    Apply(renderers[i], value);
                }
            }
        }, callback);
    }

    /// <summary>The power last set on a renderer (normal when none was).</summary>
    public static float PowerOf(SpriteRenderer renderer) =>
        renderer.HasFloat(PowerParameter) ? renderer.GetFloat(PowerParameter) : NormalPower;

    void Collect()
    {
        renderers.Clear();
        Transform.FindAllChildrensComponent<SpriteRenderer>(renderers.Add);
    }

    static void Apply(SpriteRenderer renderer, float power)
    {
        renderer.SetFloat(PowerParameter, power);
        // Power 0.5 draws the sprite as painted; towards 1 it washes out to a bright flash.
        renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1f + (power - NormalPower) * 0.8f);
    }
}
