using System.Numerics;

namespace Fintar.Game.Art;

/// <summary>
/// The proportions of a painted button (see <see cref="ButtonArt"/>): its size and nine-slice border,
/// how far below the face's top the dark underside starts, the rim's width and the gloss stripe.
/// </summary>
public readonly record struct ButtonShape(int Width, int Height, Vector4 Border, float Drop, float RimWidth, float GlossTop, float GlossHeight, float GlossAlpha);
