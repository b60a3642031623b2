namespace Fintar.Game.Audio;

/// <summary>One vibration a headless run was asked for: a predefined effect, or a timed pulse.</summary>
/// <param name="Kind">"predefined", "oneshot", "legacy" or "default".</param>
/// <param name="EffectId">The predefined effect's number (-1 for timed pulses).</param>
/// <param name="Milliseconds">The pulse's length (0 for predefined effects).</param>
public readonly record struct VibrationPulse(string Kind, int EffectId, long Milliseconds);
