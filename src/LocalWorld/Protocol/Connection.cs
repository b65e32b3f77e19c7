/*
 * Pairs one network session with what the server remembers about its client; Send builds payload
 * and envelope on the calling thread and takes the lock only for the write, since other
 * connections' threads may push to the same client.
 */
using KRVN.Network.Packets;
using NetLib.Interfaces;

namespace Korvane.LocalWorld.Protocol;

/// <summary>One client's connection: who it signed in as, and its outgoing frames in order.</summary>
public sealed class Connection(ISession session, int id)
{
    private readonly Lock sending = new();

    public int Id { get; } = id;

    /// <summary>The player's user id once signed in; 0 before.</summary>
    public int UserId { get; set; }

    public int AccountId { get; set; }

    public string Language { get; set; } = "en";

    public int FailedSignIns { get; set; }

    /// <summary>
    /// Counts over the whole connection; a good frame does not lower it.
    /// </summary>
    public int BadFrames { get; set; }

    public bool IsOpen => session.IsAvailable;

    public void Send(PacketBase packet, uint request = 0)
    {
        byte[] payload;
        // The packet's own flag picks the wire format, and ClientPackets.Decode reads by the same
        // flag, so both sides must agree on it.
        if (packet.IsSerializable)
        {
            payload =
                Q_RVN.Transport.Serialize(packet)
                ?? throw new InvalidOperationException(
                    $"{packet.GetType().Name} cannot be written."
                );
        }
        else
        {
            using var writer = new PacketWriter();
            packet.SerializeToStream(writer);
            payload = writer.ToArray();
        }
        var message = new Message
        {
            Opcode = packet.Opcode,
            RequestId = request,
            Payload = payload,
            PayloadBytes = (uint)payload.Length,
        };
        var frame = message.Serialize();
        lock (sending)
        {
            // A closed session drops the frame quietly, so callers may push without checking
            // IsOpen first.
            if (!session.IsAvailable)
                return;
            try
            {
                session.Send(frame);
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException)
            {
                // The peer went away; its read loop ends the connection.
            }
        }
    }

    public void Close() => session.Close();
}
