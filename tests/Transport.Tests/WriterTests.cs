/*
 * Checks that one SslStreamWriter shared by several threads sends whole frames and keeps each
 * thread's own order. Four tasks write numbered frames to one TLS stream, three through the
 * synchronous call and one through the queue, while the test reads the other end. A frame's number
 * tells both its writer and its position, so the reader can verify content and order without
 * sharing state with the writers.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;

namespace NetLib.Tests;

public sealed class WriterTests
{
    private const int Writers = 4;
    /// <summary>
    /// Must not exceed 1000, or the numbers w*1000+i of one writer would run into those of the
    /// next.
    /// </summary>
    private const int FramesEach = 150;

    [Fact]
    public async Task Synchronous_and_queued_writes_from_many_threads_never_interleave()
    {
        using var peer = new TlsPeer();
        using var socket = new Socket(
            AddressFamily.InterNetwork,
            SocketType.Stream,
            ProtocolType.Tcp
        );
        await socket.ConnectAsync(peer.EndPoint, TestContext.Current.CancellationToken);
        // Started but not awaited: each side's handshake needs the other, so waiting here would
        // block before the client begins.
        var accepting = peer.AcceptAsync(Certificates.Localhost);
        await using var tls = new SslStream(new NetworkStream(socket), leaveInnerStreamOpen: false);
        await tls.AuthenticateAsClientAsync(
            new SslClientAuthenticationOptions
            {
                TargetHost = "localhost",
                RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
                    ServerTrust.Pinned(Certificates.Localhost).Check(certificate, chain, errors)
                    == SslPolicyErrors.None,
            },
            TestContext.Current.CancellationToken
        );
        await using var connection = await accepting.Bounded();
        var writer = new SslStreamWriter(tls);

        // Writer w sends frames w*1000+i; the last writer uses the queued path.
        var writing = Enumerable
            .Range(0, Writers)
            .Select(w =>
                Task.Run(
                    async () =>
                    {
                        for (var i = 0; i < FramesEach; i++)
                        {
                            var frame = Numbered(w * 1000 + i);
                            if (w == Writers - 1)
                            {
                                // Awaited before the next frame is queued, so this writer has one
                                // write pending at a time.
                                await writer.QueueWrite(frame);
                            }
                            else
                            {
                                writer.Write(frame);
                            }
                        }
                    },
                    TestContext.Current.CancellationToken
                )
            )
            .ToArray();

        // Holds, for each writer, the position expected in its next frame.
        var next = new int[Writers];
        // Reads while the writers are still running; waiting for them first could stall once the
        // socket buffers are full.
        for (var n = 0; n < Writers * FramesEach; n++)
        {
            var payload = (await connection.ReadFrameAsync().Bounded())!;
            var number = BinaryPrimitives.ReadInt32LittleEndian(payload);
            // The filler is the low byte of the number, 77 for 3149, so bytes from a frame with
            // another low byte stand out.
            Assert.All(payload.AsSpan(4).ToArray(), b => Assert.Equal((byte)number, b));
            // Number 2005 is frame 5 of writer 2. A lost, repeated or reordered frame breaks the
            // count of its writer, while the writers may mix freely.
            Assert.Equal(next[number / 1000]++, number % 1000);
        }
        await Task.WhenAll(writing).Bounded();
    }

    /// <summary>A frame whose payload is its number, then a run of bytes long enough to span TLS records.</summary>
    private static byte[] Numbered(int number)
    {
        // The remainder is taken before the multiplication, so payloads vary from 3004 to 9004
        // bytes; number 3005 leaves 2 and gives 5004.
        var payload = new byte[4 + 3000 + number % 7 * 1000];
        BinaryPrimitives.WriteInt32LittleEndian(payload, number);
        payload.AsSpan(4).Fill((byte)number);
        return Session.Prepare(payload);
    }
}
