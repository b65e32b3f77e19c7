namespace NetLib;

/// <summary>What both ends of a connection are configured with.</summary>
public abstract record TransportSettings
{
    private readonly int maxFrameSize;

    /// <summary>The largest total length (its own four bytes included) that a peer may claim for one frame.</summary>
    public required int MaxFrameSize
    {
        get => maxFrameSize;
        init
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 4);
            maxFrameSize = value;
        }
    }

    /// <summary>How long the TCP connection and the TLS handshake together may take.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;
}
