using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>Measures texts with the loaded game font (every font name maps to it).</summary>
internal sealed class RaylibTextMeasurer(GameFont font) : ITextMeasurer
{
    public Vector2 Measure(Rendering.Font? name, string text, float fontSize) => font.Measure(text, fontSize);

    public Vector2 Measure(Rendering.Font? name, ReadOnlySpan<char> text, float fontSize) => font.Measure(text, fontSize);
}
