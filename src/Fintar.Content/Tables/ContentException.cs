namespace Fintar.Content.Tables;

/// <summary>A content table that cannot be read; the message names the sheet and the place.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
