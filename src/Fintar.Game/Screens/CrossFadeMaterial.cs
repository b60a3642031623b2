/*
 * Holds the state of a cross-fade, two pictures and a blend value, without drawing anything
 * itself. Callers turn a property name into an id with PropertyToID, set values by id, and the
 * Changed callback tells the drawing side to read them again.
 */
using Fintar.Engine.Rendering;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Blends a main picture ("_MainTex") into a second one ("_SubTex") by "_TexLerp"
/// (0 = main only, 1 = second only).
/// </summary>
public sealed class CrossFadeMaterial
{
    public const int MainTexId = 0;
    public const int SubTexId = 1;
    public const int TexLerpId = 2;

    float texLerp;

    public Sprite? MainTex { get; private set; }

    public Sprite? SubTex { get; private set; }

    public float TexLerp => texLerp;

    /// <summary>Raised after any property changed, so the drawing follows.</summary>
    public Action Changed { get; set; } = ActionExtensions.EmptyAction;

    public static int PropertyToID(string name) => name switch
    {
        "_MainTex" => MainTexId,
        "_SubTex" => SubTexId,
        "_TexLerp" => TexLerpId,
        _ => throw new ArgumentException("the cross-fade has no property '" + name + "'", nameof(name)),
    };

    /// <summary>
    /// Accepts the two picture ids. Another id throws before Changed is raised, so listeners are
    /// not called for a rejected write.
    /// </summary>
    public void SetTexture(int id, Sprite? sprite)
    {
        if (id == MainTexId)
        {
            MainTex = sprite;
        }
        else if (id == SubTexId)
        {
            SubTex = sprite;
        }
        else
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "not a picture of the cross-fade");
        }
        Changed();
    }

    public void SetFloat(int id, float value)
    {
        if (id != TexLerpId)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "not a number of the cross-fade");
        }
        // Values outside 0 to 1 are clamped, so 1.2 is stored as 1. Changed is raised even when
        // the value stays the same.
        texLerp = Math.Clamp(value, 0f, 1f);
        Changed();
    }

    public float GetFloat(int id) => id == TexLerpId ? texLerp : throw new ArgumentOutOfRangeException(nameof(id), id, "not a number of the cross-fade");
}
