using System.Globalization;
using System.IO.Compression;
using System.Runtime.Serialization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using Fintar.Engine;
using Fintar.Engine.Physics2D;

namespace Fintar.Game.Data;

/// <summary>String helpers: numbers and colours from text, versions, data-contract XML and deflate packing.</summary>
public static partial class StringExtensions
{
    static readonly UTF8Encoding Utf8NoBom = new(false);
    static readonly Color Magenta = new(1f, 0f, 1f);
    static Encoding? shiftJis;

    public static int ToInt(this string str) => int.Parse(str, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The colour of an HTML colour text ("#RRGGBB" or "#RRGGBBAA"); magenta when it cannot be read.</summary>
    public static Color ToColor(this string str)
    {
        try
        {
            return Color.FromHex(str);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or NullReferenceException)
        {
            return Magenta;
        }
    }

    /// <summary>The engine's layer index for the layer name; -1 when no layer has it.</summary>
    public static int ToLayer(this string str) => LayerMask.NameToLayer(str);

    /// <summary>The mask of the named layer; a name no layer has gives the empty mask, never a stray layer.</summary>
    public static int ToLayerMask(this string str)
    {
        var layer = str.ToLayer();
        return layer < 0 ? 0 : 1 << (layer & 31);
    }

    public static int ToLayerMask(this string[] strArray)
    {
        var mask = 0;
        foreach (var name in strArray)
        {
            mask |= name.ToLayerMask();
        }
        return mask;
    }

    /// <summary>The text split at "," with every part read as an integer; no text gives an empty list.</summary>
    public static List<int> ToIntList(this string? str)
    {
        var list = new List<int>();
        if (str == null)
        {
            return list;
        }
        foreach (var part in str.Split(','))
        {
            list.Add(part.Trim().ToInt());
        }
        return list;
    }

    /// <summary>True when the text holds characters outside Shift_JIS, such as pictographs.</summary>
    public static bool CheckPictograph(this string text)
    {
        shiftJis ??= CodePagesEncodingProvider.Instance.GetEncoding(932)
            ?? throw new InvalidOperationException("no Shift_JIS encoding");
        return shiftJis.GetString(shiftJis.GetBytes(text)) != text;
    }

    /// <summary>
    /// Compares two dot-separated versions part by part: positive when <paramref name="a"/> is newer.
    /// Equal texts are 0 without being read. A missing part counts as 0 (so 1.2 equals 1.2.0), and a
    /// part that is not a number compares as text; nothing here throws.
    /// </summary>
    public static int CompareVersion(string? a, string? b)
    {
        if (string.Equals(a, b, StringComparison.Ordinal))
        {
            return 0;
        }
        var left = (a ?? "").Split('.');
        var right = (b ?? "").Split('.');
        var count = Math.Max(left.Length, right.Length);
        for (var i = 0; i < count; i++)
        {
            var l = i < left.Length ? left[i] : "0";
            var r = i < right.Length ? right[i] : "0";
            int difference;
            if (long.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out var ln)
                && long.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out var rn))
            {
                difference = (int)Math.Clamp(ln - rn, int.MinValue, int.MaxValue);
            }
            else
            {
                difference = Math.Sign(string.CompareOrdinal(l, r));
            }
            if (difference != 0)
            {
                return difference;
            }
        }
        return 0;
    }

    /// <summary>Whether the text contains three dot-separated numbers anywhere.</summary>
    public static bool IsVersion(this string str) => VersionPattern().IsMatch(str);

    /// <summary>UTF-8, raw deflate, then Base64 broken into lines of 76 characters.</summary>
    public static string Compression(this string str)
    {
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(Utf8NoBom.GetBytes(str));
        }
        return Convert.ToBase64String(buffer.ToArray(), Base64FormattingOptions.InsertLineBreaks);
    }

    public static string DeCompression(this string str)
    {
        using var input = new MemoryStream(Convert.FromBase64String(str));
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        deflate.CopyTo(output);
        return new UTF8Encoding(false, true).GetString(output.ToArray());
    }

    /// <summary>The object as data-contract XML of its declared type, as text. <paramref name="isShorten"/> changes nothing.</summary>
    public static string DataToXML<T>(T data, bool isShorten = false)
    {
        // The record is written after every play: each thread keeps its stream and writer.
        var buffer = xmlBuffer ??= new MemoryStream();
        buffer.SetLength(0);
        var writer = xmlWriter;
        if (writer is IXmlTextWriterInitializer reusable)
        {
            reusable.SetOutput(buffer, Utf8NoBom, ownsStream: false);
        }
        else
        {
            xmlWriter = writer = XmlDictionaryWriter.CreateTextWriter(buffer, Utf8NoBom, ownsStream: false);
        }
        try
        {
            ContractOf<T>.Serializer.WriteObject(writer, data);
            writer.Flush();
            return Utf8NoBom.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch
        {
            // A writer left halfway through a record is not used again.
            xmlWriter = null;
            throw;
        }
        finally
        {
            // A large record does not keep its buffer for good.
            if (buffer.Capacity > 1 << 20)
            {
                xmlBuffer = null;
                xmlWriter = null;
            }
        }
    }

    [ThreadStatic]
    static MemoryStream? xmlBuffer;

    [ThreadStatic]
    static XmlDictionaryWriter? xmlWriter;

    // One serializer per type, made on first use: the record is written after every play, and a
    // serializer is thread-safe and costs more to make than to use.
    static class ContractOf<T>
    {
        public static readonly DataContractSerializer Serializer = new(typeof(T));
    }

    /// <summary>The object read back from data-contract XML; anything else is a failure.</summary>
    public static T XMLToData<T>(string xml)
    {
        using var reader = XmlDictionaryReader.CreateTextReader(Utf8NoBom.GetBytes(xml), XmlDictionaryReaderQuotas.Max);
        var value = ContractOf<T>.Serializer.ReadObject(reader);
        return value is T typed ? typed : throw new SerializationException("the XML holds no " + typeof(T).Name);
    }

    [GeneratedRegex("[0-9]+\\.[0-9]+\\.[0-9]+")]
    private static partial Regex VersionPattern();
}
