using System.Numerics;
using Fintar.Engine.Backends.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Bench;

/// <summary>
/// The bare baseline of the window cases: plain Raylib-cs calls replaying draw lists recorded
/// from the game's own frames (same textures, atlas pages, filtering, blends, scissors and font),
/// with none of the engine around them.
/// </summary>
internal sealed class BareReplay(IReadOnlyList<DrawList> frames, Raylib_cs.Font font, Raylib_cs.Color margin)
{
    const int Triangles = 0x0004;
    const int Quads = 0x0007;

    int next;

    /// <summary>Draws the next recorded frame (in the order they were recorded) and swaps (raylib's frame-rate wait included).</summary>
    public void Frame()
    {
        var list = frames[next];
        next = (next + 1) % frames.Count;
        RL.BeginDrawing();
        RL.ClearBackground(margin);
        var ops = list.Ops;
        for (var i = 0; i < ops.Count; i++)
        {
            var op = ops[i];
            switch (op.Kind)
            {
                case DrawList.Kind.Quad:
                    RL.DrawTexturePro(op.Texture, op.Source, op.Dest, op.Origin, op.Rotation, op.Tint);
                    break;
                case DrawList.Kind.Text:
                    var at = new Vector2(op.Dest.X, op.Dest.Y);
                    RL.DrawTextPro(font, op.Text!, op.Origin, op.Origin - at, op.Rotation, op.FontSize, 0f, op.Tint);
                    break;
                case DrawList.Kind.Blend:
                    RL.BeginBlendMode((Raylib_cs.BlendMode)op.First);
                    break;
                case DrawList.Kind.Scissor:
                    if (op.Count < 0)
                    {
                        RL.EndScissorMode();
                    }
                    else
                    {
                        RL.BeginScissorMode((int)op.Dest.X, (int)op.Dest.Y, (int)op.Dest.Width, (int)op.Dest.Height);
                    }
                    break;
                case DrawList.Kind.Triangles:
                    Rlgl.CheckRenderBatchLimit(op.Count);
                    Rlgl.Begin(Triangles);
                    Rlgl.SetTexture(op.Texture.Id);
                    for (var v = op.First; v < op.First + op.Count; v++)
                    {
                        var vertex = list.Vertices[v];
                        Rlgl.Color4ub(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);
                        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                        Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
                    }
                    Rlgl.End();
                    Rlgl.Begin(Quads);
                    Rlgl.End();
                    break;
            }
        }
        RL.EndBlendMode();
        RL.EndScissorMode();
        RL.EndDrawing();
    }
}
