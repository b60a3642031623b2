namespace Fintar.Engine.Rendering;

/// <summary>An outline: colour and width in canvas pixels, with round joins and caps. Width 0 draws none.</summary>
public readonly record struct Stroke(Color Color, float Width)
{
    /// <summary>No outline.</summary>
    public static Stroke None => default;

    /// <summary>True when the stroke would show (some width and some opacity).</summary>
    public bool IsVisible => Width > 0f && Color.a > 0f;
}
