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
    LerpStepper? fader;
    float fadeFrom;
    float fadeTo;
    Action<float>? fadeFromStarts;
    Action<float>? fadeBetween;

    LerpStepper Fader => fader ??= new LerpStepper(this);

    public void ChangeColor(float color)
    {
        fader?.Stop();
        Collect();
        foreach (var r in renderers)
        {
            Apply(r, color);
        }
    }

    public void ChangeColorFade(float color, float duration) => ChangeColorFade(color, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(float color, float duration, Action callback)
    {
        fader?.Stop();
        Collect();
        if (starts.Length < renderers.Count)
        {
            starts = new float[renderers.Count];
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            starts[i] = PowerOf(renderers[i]);
        }
        fadeTo = color;
        Fader.Start(duration, fadeFromStarts ??= FadeFromStarts, callback);
    }

    public void ChangeColorFade(float fromColor, float toColor, float duration) =>
        ChangeColorFade(fromColor, toColor, duration, ActionExtensions.EmptyAction);

    public void ChangeColorFade(float fromColor, float toColor, float duration, Action callback)
    {
        fader?.Stop();
        Collect();
        fadeFrom = fromColor;
        fadeTo = toColor;
        Fader.Start(duration, fadeBetween ??= FadeBetween, callback);
    }

    // One fade runs at a time, so its ends live here and the steps are made once (an area change
    // fades three times).
    void FadeFromStarts(float t)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsDestroyed)
            {
                Apply(renderers[i], starts[i] + (fadeTo - starts[i]) * t);
            }
        }
    }

    void FadeBetween(float t)
    {
        var value = fadeFrom + (fadeTo - fadeFrom) * t;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsDestroyed)
            {
                Apply(renderers[i], value);
            }
        }
    }

    /// <summary>
    /// Sets the normal look's parameters on every renderer below that has none (it draws the same),
    /// so the flight's first fade makes no parameter tables; renderers made later get theirs then.
    /// </summary>
    public void Prepare()
    {
        Collect();
        foreach (var r in renderers)
        {
            if (!r.HasFloat(PowerParameter))
            {
                Apply(r, NormalPower);
            }
        }
        if (starts.Length < renderers.Count)
        {
            starts = new float[renderers.Count];
        }
        // The fades' steps too: the first area change fades in the middle of the flight.
        _ = Fader;
        fadeFromStarts ??= FadeFromStarts;
        fadeBetween ??= FadeBetween;
    }

    /// <summary>The power last set on a renderer (normal when none was).</summary>
    public static float PowerOf(SpriteRenderer renderer) =>
        renderer.HasFloat(PowerParameter) ? renderer.GetFloat(PowerParameter) : NormalPower;

    void Collect()
    {
        renderers.Clear();
        Transform.FindAllChildrensComponent(renderers);
    }

    static void Apply(SpriteRenderer renderer, float power)
    {
        renderer.SetFloat(PowerParameter, power);
        renderer.SetFloat(SpriteRenderer.BrightnessParameter, BrightnessAt(power));
    }

    /// <summary>Power 0.5 draws the sprite as painted; towards 1 it washes out to a bright flash.</summary>
    public static float BrightnessAt(float power) => 1f + (power - NormalPower) * 0.8f;
}
