namespace Korvane.Content;

/// <summary>One problem of the content sources: the file, the key within it, and what is wrong.</summary>
public sealed record ContentFault(string File, string Key, string Problem)
{
    public override string ToString() => $"{File}: {Key}: {Problem}";
}
