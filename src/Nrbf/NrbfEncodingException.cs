namespace Korvane.Nrbf;

/// <summary>The graph cannot be written: it reaches a type that is not allowed or not serializable.</summary>
public sealed class NrbfEncodingException : Exception
{
    public NrbfEncodingException(string message)
        : base(message) { }

    public NrbfEncodingException(string message, Exception inner)
        : base(message, inner) { }
}
