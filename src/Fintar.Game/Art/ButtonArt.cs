using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Art;

/// <summary>
/// The big rounded button of every screen: a dark underside that shows below the face, a face that
/// fades from its light top to its fill inside a rim, and a gloss stripe across the top. Nine-sliced,
/// so one sprite serves every button size.
/// </summary>
public static class ButtonArt
{
    const float Inset = 4f;
    const float Underside = 8f; // how far the underside shows below the face
    const float Corner = 36f;
    const float GlossInset = 18f;

    /// <param name="underside">The underside's colour; the rim's when not given.</param>
    public static Sprite Make(string name, ButtonShape shape, Color fill, Color light, Color rim, Color? underside = null) => new()
    {
        Name = name,
        Width = shape.Width,
        Height = shape.Height,
        Border = shape.Border,
        Paint = c =>
        {
            var width = shape.Width - 2 * Inset;
            var faceHeight = shape.Height - 2 * Inset - Underside;
            var dropTop = Inset + shape.Drop;
            c.RoundedRect(Inset, dropTop, width, shape.Height - Inset - dropTop, Corner, underside ?? rim);
            c.RoundedRect(Inset, Inset, width, faceHeight, Corner, Fill.Linear(new Vector2(0, Inset), new Vector2(0, Inset + faceHeight), light, fill), new Stroke(rim, shape.RimWidth));
            c.RoundedRect(GlossInset, shape.GlossTop, shape.Width - 2 * GlossInset, shape.GlossHeight, shape.GlossHeight / 2f, Color.White.WithAlpha(shape.GlossAlpha));
        },
    };
}
