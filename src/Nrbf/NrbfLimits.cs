namespace Korvane.Nrbf;

/// <summary>Bounds on what one read may cost. Exceeding any of them is a decoding error.</summary>
public sealed record NrbfLimits
{
    public static NrbfLimits Default { get; } = new();

    /// <summary>Largest stream accepted, in bytes.</summary>
    public int MaxInputBytes { get; init; } = 64 * 1024 * 1024;

    /// <summary>Deepest nesting of values written inline (structs, enums and boxed values inside each other).</summary>
    public int MaxDepth { get; init; } = 128;

    /// <summary>
    /// Most array slots and collection entries one read may allocate, whatever the input claims.
    /// A read is also held to <see cref="ElementsPerInputByte"/> times its input length, so memory
    /// follows the size of what was received.
    /// </summary>
    public long MaxElements { get; init; } = 16 * 1024 * 1024;

    /// <summary>Slots allowed per input byte; a run of nulls can claim many slots in a few bytes.</summary>
    public int ElementsPerInputByte { get; init; } = 64;
}
