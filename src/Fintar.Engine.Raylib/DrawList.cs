using System.Numerics;
using Raylib_cs;

namespace Fintar.Engine.Backends.Raylib;

/// <summary>
/// The raylib calls one frame made, as the painter issued them (textured quads, triangle runs,
/// texts, blend and scissor changes), so that a bare program can replay exactly the same work
/// (the window benchmark's baseline).
/// </summary>
internal sealed class DrawList
{
    public enum Kind : byte
    {
        Quad,
        Triangles,
        Text,
        Blend,
        Scissor,
    }

    /// <summary>One call; which fields count depends on <see cref="Kind"/>.</summary>
    public struct Op
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public Raylib_cs.Color Tint;
        /// <summary>Triangles: first vertex in <see cref="Vertices"/> and the count. Blend: the mode in First.</summary>
        public int First;
        public int Count;
        /// <summary>Text: the string, its size and pivot (in <see cref="Origin"/>).</summary>
        public string? Text;
        public float FontSize;
    }

    /// <summary>A triangle corner: texture coordinate, colour and window position.</summary>
    public readonly record struct Vertex(Vector2 Uv, Raylib_cs.Color Color, Vector2 Position);

    public List<Op> Ops { get; } = new();

    public List<Vertex> Vertices { get; } = new();

    public void Clear()
    {
        Ops.Clear();
        Vertices.Clear();
    }
}
