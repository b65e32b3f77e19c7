namespace Korvane.Nrbf;

/// <summary>
/// The one error that reading raises: the bytes are not a stream we accept (malformed, truncated,
/// over a limit, or naming a class that is not allowed, or a value of the wrong type).
/// </summary>
public sealed class NrbfDecodingException : Exception
{
    public NrbfDecodingException(string message)
        : base(message) { }

    public NrbfDecodingException(string message, Exception inner)
        : base(message, inner) { }
}
