/*
 * Save and Load mirror each other: the lists file has no field names or version, so the two must
 * agree on the order and type of every value. Save numbers the textures while it writes the
 * frames, then writes their sizes at the end and their pixels to one raw file each. Load therefore
 * reads all frames with bare numbers first, uploads the textures, and only then puts them into the
 * ops. Both touch the GPU and need an open window in their process.
 */
using System.Numerics;
using Fintar.Engine.Backends.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fintar.Bench;

/// <summary>
/// Recorded frames written to a folder for a bare program in another process: the draw lists
/// (textures by index) and the pixels of every texture they draw from, so that the bare program
/// holds the same textures the frames need and no others.
/// </summary>
internal static class ReplayFile
{
    const string ListsFile = "frames.bin";
    /// <summary>
    /// The two special numbers are negative so that they can't collide with list positions, which
    /// start at 0.
    /// </summary>
    const int FontTexture = -2;
    const int NoTexture = -1;

    /// <summary>Writes the frames and their textures (read back from the GPU) into <paramref name="folder"/>.</summary>
    public static unsafe void Save(string folder, IReadOnlyList<DrawList> frames, Texture2D font)
    {
        Directory.CreateDirectory(folder);
        var textures = new List<Texture2D>();
        var index = new Dictionary<uint, int>();
        // Numbers textures in order of first use: ids 7, 3, 7 become 0, 1, 0. It also fills the
        // textures list as a side effect, so that list is complete only after the last op has been
        // written.
        int IndexOf(Texture2D texture)
        {
            // Tested first, so the font's texture is never exported; the loading process supplies
            // its own.
            if (texture.Id == font.Id)
            {
                return FontTexture;
            }
            if (texture.Id == 0)
            {
                return NoTexture;
            }
            if (!index.TryGetValue(texture.Id, out var i))
            {
                i = textures.Count;
                index[texture.Id] = i;
                textures.Add(texture);
            }
            return i;
        }
        using (var writer = new BinaryWriter(File.Create(Path.Combine(folder, ListsFile))))
        {
            writer.Write(frames.Count);
            foreach (var frame in frames)
            {
                writer.Write(frame.Ops.Count);
                foreach (var op in frame.Ops)
                {
                    // Stored in one byte and read back with ReadByte, so a Kind value above 255
                    // would not survive.
                    writer.Write((byte)op.Kind);
                    writer.Write(IndexOf(op.Texture));
                    Write(writer, op.Source);
                    Write(writer, op.Dest);
                    writer.Write(op.Origin.X);
                    writer.Write(op.Origin.Y);
                    writer.Write(op.Rotation);
                    Write(writer, op.Tint);
                    writer.Write(op.First);
                    writer.Write(op.Count);
                    // BinaryWriter throws on a null string, so null is stored as empty; Load turns
                    // it back into null for ops that aren't text.
                    writer.Write(op.Text ?? "");
                    writer.Write(op.FontSize);
                }
                writer.Write(frame.Vertices.Count);
                foreach (var v in frame.Vertices)
                {
                    writer.Write(v.Uv.X);
                    writer.Write(v.Uv.Y);
                    Write(writer, v.Color);
                    writer.Write(v.Position.X);
                    writer.Write(v.Position.Y);
                }
            }
            // Has to follow the frames, because writing their ops is what collects the textures.
            writer.Write(textures.Count);
            foreach (var texture in textures)
            {
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                // Only the number of levels is kept. The pixel file holds the base level alone,
                // and Load generates the others again.
                writer.Write(texture.Mipmaps);
            }
        }
        for (var i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            // The pixels come back in memory allocated by raylib, which the garbage collector
            // doesn't know; the finally block frees them even if writing the file fails.
            var pixels = Rlgl.ReadTexturePixels(t.Id, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                using var file = File.Create(Path.Combine(folder, $"texture-{i}.rgba"));
                // Four bytes per pixel without a header: a 256 x 128 texture gives 131,072 bytes.
                // The size is found only in the lists file.
                file.Write(new ReadOnlySpan<byte>(pixels, t.Width * t.Height * 4));
            }
            finally
            {
                RL.MemFree(pixels);
            }
        }
    }

    /// <summary>Loads what <see cref="Save"/> wrote; the textures go onto the GPU of the open window.</summary>
    public static unsafe List<DrawList> Load(string folder, Texture2D font)
    {
        using var reader = new BinaryReader(File.OpenRead(Path.Combine(folder, ListsFile)));
        var frameCount = reader.ReadInt32();
        // Each list travels with its texture numbers, one per op in the same order, since the
        // textures are described at the end of the file.
        var raw = new List<(DrawList list, List<int> textures)>();
        for (var f = 0; f < frameCount; f++)
        {
            var list = new DrawList();
            var textureOf = new List<int>();
            var ops = reader.ReadInt32();
            for (var i = 0; i < ops; i++)
            {
                var op = new DrawList.Op { Kind = (DrawList.Kind)reader.ReadByte() };
                // Added for every op, so position i here belongs to op i.
                textureOf.Add(reader.ReadInt32());
                op.Source = ReadRectangle(reader);
                op.Dest = ReadRectangle(reader);
                op.Origin = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                op.Rotation = reader.ReadSingle();
                op.Tint = ReadColor(reader);
                op.First = reader.ReadInt32();
                op.Count = reader.ReadInt32();
                var text = reader.ReadString();
                // An op of kind Text whose text was null comes back with an empty string instead.
                op.Text = op.Kind == DrawList.Kind.Text ? text : null;
                op.FontSize = reader.ReadSingle();
                list.Ops.Add(op);
            }
            var vertices = reader.ReadInt32();
            for (var i = 0; i < vertices; i++)
            {
                var uv = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var color = ReadColor(reader);
                list.Vertices.Add(new DrawList.Vertex(uv, color, new Vector2(reader.ReadSingle(), reader.ReadSingle())));
            }
            raw.Add((list, textureOf));
        }
        var textureCount = reader.ReadInt32();
        var textures = new Texture2D[textureCount];
        for (var i = 0; i < textureCount; i++)
        {
            var (width, height, mipmaps) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            // Read outside the managed heap and freed at once: the bare program keeps no copy.
            var length = width * height * 4;
            var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
            try
            {
                using (var file = File.OpenRead(Path.Combine(folder, $"texture-{i}.rgba")))
                {
                    // The buffer isn't zeroed, so a file that is too short must throw here rather
                    // than let stray bytes reach the GPU.
                    file.ReadExactly(new Span<byte>(data, length));
                }
                // Describes the native buffer without copying it. One level is declared because
                // that is all the buffer holds, whatever the saved count says.
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = RL.LoadTextureFromImage(image);
                // A saved count of 1 gives plain bilinear filtering; a higher one, such as 7, has
                // the levels built first, because trilinear filtering blends between them.
                if (mipmaps > 1)
                {
                    RL.GenTextureMipmaps(ref texture);
                    RL.SetTextureFilter(texture, TextureFilter.Trilinear);
                }
                else
                {
                    RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                }
                RL.SetTextureWrap(texture, TextureWrap.Clamp);
                textures[i] = texture;
            }
            finally
            {
                // The upload has finished by now, so the texture no longer depends on this memory.
                System.Runtime.InteropServices.NativeMemory.Free(data);
            }
        }
        var frames = new List<DrawList>();
        foreach (var (list, textureOf) in raw)
        {
            for (var i = 0; i < list.Ops.Count; i++)
            {
                var op = list.Ops[i];
                // Turns numbers into this process's textures: -2 is the font passed in, -1 an
                // empty texture with id 0, and 0 or more a position in the array. Any other
                // negative number or one past the end throws.
                op.Texture = textureOf[i] switch
                {
                    FontTexture => font,
                    NoTexture => default,
                    var t => textures[t],
                };
                list.Ops[i] = op;
            }
            frames.Add(list);
        }
        return frames;
    }

    /// <summary>
    /// Field order must match ReadRectangle.
    /// </summary>
    static void Write(BinaryWriter writer, Rectangle r)
    {
        writer.Write(r.X);
        writer.Write(r.Y);
        writer.Write(r.Width);
        writer.Write(r.Height);
    }

    /// <summary>
    /// Field order must match ReadColor.
    /// </summary>
    static void Write(BinaryWriter writer, Raylib_cs.Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    /// <summary>
    /// Relies on C# evaluating arguments from left to right, which reads X, Y, width and height in
    /// the order they were written.
    /// </summary>
    static Rectangle ReadRectangle(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    static Raylib_cs.Color ReadColor(BinaryReader reader) => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
}
