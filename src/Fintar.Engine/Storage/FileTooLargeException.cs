namespace Fintar.Engine;

/// <summary>A file larger than its reader allows; treated like a damaged file.</summary>
public sealed class FileTooLargeException : IOException
{
    /// <summary>A file of at least <paramref name="length"/> bytes where <paramref name="limit"/> are allowed.</summary>
    public FileTooLargeException(string path, long length, long limit)
        : base($"'{Path.GetFileName(path)}' holds {length} bytes or more, over the limit of {limit}")
    {
        Length = length;
        Limit = limit;
    }

    /// <summary>The size found (at least).</summary>
    public long Length { get; }

    /// <summary>The largest size the reader accepts.</summary>
    public long Limit { get; }
}
