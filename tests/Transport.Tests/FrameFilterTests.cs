/*
 * Sends text frames to a connected client and checks which handler, if any, receives them. Each
 * test writes a binary envelope behind the text in the same write; once that envelope arrives, the
 * text has been dealt with, so an empty message queue proves that it was swallowed. The fake clock
 * is not advanced, so timers made from it do not fire during a test.
 */
using Microsoft.Extensions.Time.Testing;

namespace NetLib.Tests;

/// <summary>What the session does with each kind of payload.</summary>
public sealed class FrameFilterTests
{
    [Fact]
    public async Task A_ping_is_answered_with_a_pong_and_goes_no_further()
    {
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider())
        );
        await using var _ = client;

        await connection.WriteAsync([.. Frames.Text("Ping"), .. Frames.Of(Frames.Envelope(1))]);

        Assert.Equal(Frames.Envelope(1), await client.NextBinaryAsync());
        Assert.False(client.TryTakeMessage(out var _));
        Assert.Equal(Transport.Serialize("Pong"), await connection.ReadNonPingAsync().Bounded());
    }

    /// <summary>
    /// An expected null means that no handler sees the text. The pair "Ping" above and "ping" here
    /// shows that the match is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Pong", null)]
    [InlineData("1", null)]
    [InlineData("7", null)]
    [InlineData("ping", "ping")]
    [InlineData("The harbour is open", "The harbour is open")]
    public async Task Keep_alive_strings_are_swallowed_and_other_text_goes_to_the_message_handler(
        string text,
        string? expected
    )
    {
        using var peer = new TlsPeer();
        var (client, connection) = await ClientHarness.StartAsync(
            peer,
            ClientHarness.Settings(new FakeTimeProvider())
        );
        await using var _ = client;

        await connection.WriteAsync([.. Frames.Text(text), .. Frames.Of(Frames.Envelope(2))]);

        // One thread delivers both frames in order, so the first has been handled by now.
        Assert.Equal(Frames.Envelope(2), await client.NextBinaryAsync());
        Assert.Equal(expected, client.TryTakeMessage(out var message) ? message : null);
        // The envelope was already taken, so anything left here would be the text delivered as
        // binary.
        Assert.False(client.TryTakeBinary(out var _));
    }
}
