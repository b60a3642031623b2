namespace Fintar.Engine.Rendering;

/// <summary>An outline: colour and width in canvas pixels, with round joins and caps. Width 0 draws none.</summary>
public readonly record struct Stroke(Color Color, float Width)
{
    public static Stroke None => default;

    public bool IsVisible => Width > 0f && Color.a > 0f;
}
