/*
 * Sends a running client bytes that a correct server would not send, or good ones packed
 * unusually, and checks what that costs. A bad payload inside a whole frame loses only that frame,
 * while a length that is too large or a frame that stays incomplete loses the connection, after
 * which the client opens another. ClientHarness steps the client; Envelope, Frame and
 * RenamedSyncPacket build the bytes.
 */
using System.Text;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>What the server may send that is not a well-formed packet.</summary>
public sealed class FrameTests
{
    /// <summary>
    /// The text names the case and also travels back as the answer's message, so each case checks
    /// its own reply.
    /// </summary>
    public static TheoryData<string, byte[]> Garbage =>
        new()
        {
            { "shorter than an envelope", [1, 104, 7] },
            { "an opcode nobody handles", Envelope(73, [0, 1, 2]) },
            { "an answer one field short", Envelope(104, [7, 0, 0, 0, 1, 2]) },
            { "a graph that is not a stream", Envelope(70, [0, 1, 2, 3, 4, 5]) },
            {
                "a graph of a class not allowed",
                Envelope(70, RenamedSyncPacket("System.Diagnostics.Process"))
            },
            { "a text payload", NetLib.Transport.Serialize("hello") },
        };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_bad_frame_is_dropped_and_the_next_one_is_handled(string what, byte[] payload)
    {
        using var client = new ClientHarness();
        ResponsePacket? answer = null;
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.BeginWaitForResponse(r => answer = r, 20);
        var request = client.Next();
        // The good answer follows the bad payload on the same connection, so its arrival proves
        // that the client read past the bad one.
        request.Connection.SendPayload(payload);
        request.Answer(true, what);
        client.StepUntil(() => answer is not null);
        Assert.True(answer!.Status);
        Assert.Equal(what, Encoding.UTF8.GetString(answer.Message!));
        Assert.Equal(1, client.Server.ConnectionCount);
        Assert.Equal(1, client.Manager.GetNetStatus());
    }

    [Fact]
    public void An_oversized_length_ends_the_connection_and_the_client_reconnects()
    {
        using var client = new ClientHarness();
        ResponsePacket? answer = null;
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.BeginWaitForResponse(r => answer = r, 20);
        // Read little-endian, the prefix claims 2,147,483,647 bytes, of which three follow.
        client.Next().Connection.SendRaw([0xFF, 0xFF, 0xFF, 0x7F, 1, 2, 3]);
        client.StepUntil(() => answer is not null);
        // The waiting callback is answered with the client's own text, so a lost connection does
        // not leave it pending.
        Assert.Equal(NetworkManager.Disconnected, Encoding.UTF8.GetString(answer!.Message!));
        client.AwaitConnection();
    }

    [Fact]
    public void A_frame_that_never_completes_ends_the_connection_at_the_silence_limit_and_the_client_reconnects()
    {
        using var client = new ClientHarness();
        var start = client.Time.GetUtcNow();
        // The first bytes of a frame of 512 KiB that never comes whole, while the server still answers every ping.
        client.Connection.SendRaw([0, 0, 8, 0, 1, 2, 3]);
        TimeSpan? lost = null;
        // The polled condition also drives the fake clock: one second a poll while connected, with
        // 5 ms of real time for other threads to answer pings. Ninety fake seconds thus take at
        // least 0.45 real ones.
        client.StepUntil(() =>
        {
            if (client.Manager.Connected())
            {
                client.Time.Advance(TimeSpan.FromSeconds(1));
                Thread.Sleep(5);
                return false;
            }
            lost ??= client.Time.GetUtcNow() - start;
            return true;
        });
        Assert.InRange(lost!.Value.TotalSeconds, 90, 100);
        client.AwaitConnection();
        Assert.Equal(2, client.Server.ConnectionCount);
    }

    [Fact]
    public void Two_messages_in_one_write_are_handled_in_order()
    {
        using var client = new ClientHarness();
        var order = new List<uint>();
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.BeginWaitForResponse(r => order.Add(r.Request), 20);
        var first = client.Next();
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.BeginWaitForResponse(r => order.Add(r.Request), 20);
        var second = client.Next();
        // The later request is answered first, so the result shows that callbacks follow the order
        // on the wire and are matched by request number.
        var bytes = Frame(second).Concat(Frame(first)).ToArray();
        first.Connection.SendRaw(bytes);
        client.StepUntil(() => order.Count == 2);
        Assert.Equal([second.RequestId, first.RequestId], order);
    }

    private static byte[] Frame(ServerRequest request)
    {
        using var writer = new PacketWriter();
        new ResponsePacket(request.RequestId, true, "", null).SerializeToStream(writer);
        var payload = writer.ToArray();
        return NetLib.Session.Prepare(
            new Message
            {
                Opcode = 104,
                RequestId = request.RequestId,
                Payload = payload,
                PayloadBytes = (uint)payload.Length,
            }.Serialize()
        );
    }

    private static byte[] Envelope(byte opcode, byte[] payload) =>
        new Message
        {
            Opcode = opcode,
            Payload = payload,
            PayloadBytes = (uint)payload.Length,
        }.Serialize();

    /// <summary>A clock-sync stream whose root class is renamed, its length prefix with it.</summary>
    private static byte[] RenamedSyncPacket(string name)
    {
        var stream = Q_RVN.Transport.Serialize(new SyncPacket(new SyncMessage()))!;
        var original = Encoding.UTF8.GetBytes(typeof(SyncPacket).FullName!);
        var at = stream.AsSpan().IndexOf(original);
        // The byte before the name must equal its length. A name that is not found gives -1 and
        // fails on the first half, before the index is used.
        Assert.True(at > 0 && stream[at - 1] == original.Length);
        var renamed = Encoding.UTF8.GetBytes(name);
        // For System.Diagnostics.Process the length byte becomes 26, and the bytes after the old
        // name are kept as they were.
        return
        [
            .. stream[..(at - 1)],
            (byte)renamed.Length,
            .. renamed,
            .. stream[(at + original.Length)..],
        ];
    }
}
