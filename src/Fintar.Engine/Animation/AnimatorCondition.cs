namespace Fintar.Engine.Animation;

/// <summary>One test of a transition against a parameter (by its index in the controller).</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, double Threshold);
