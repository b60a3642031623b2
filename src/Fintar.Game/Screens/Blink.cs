/*
 * Drives the opacity of the Text on the same object along a cosine wave.
 */
using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>Pulses a text's opacity (the "tap to start" prompt), in real time.</summary>
public sealed class Blink : Component
{
    public float period = 1.4f;
    public float lowAlpha = 0.35f;
    Text? text;
    float phase;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text == null)
        {
            return;
        }
        phase = (phase + Time.UnscaledDeltaTime / period) % 1f;
        // Phase 0 gives wave 1 and full opacity; phase 0.5 gives wave 0 and lowAlpha; phase 0.25
        // gives 0.5, so 0.675.
        var wave = 0.5f + 0.5f * MathF.Cos(phase * MathF.Tau);
        text.Color = text.Color.WithAlpha(lowAlpha + (1f - lowAlpha) * wave);
    }
}
