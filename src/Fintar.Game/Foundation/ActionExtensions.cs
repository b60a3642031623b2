namespace Fintar.Game.Foundation;

/// <summary>
/// Shared do-nothing callbacks. A caller with nothing to do passes one of these, so callees never
/// test for a missing callback and nothing is allocated for it.
/// </summary>
public static class ActionExtensions
{
    public static readonly Action EmptyAction = () => { };

    public static readonly Action<float> EmptyActionFloat = _ => { };

    public static readonly Action<bool> EmptyActionBool = _ => { };
}
