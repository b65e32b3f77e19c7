/*
 * Carries the session id, a signature and client details in a hand-written binary layout. The
 * signature has variable length, so its byte count goes ahead of it, and Deserialize must follow
 * the write order exactly.
 */
namespace KRVN.Network.Packets;

/// <summary>Authenticates the connection with the web session's signature.</summary>
[QRVNCommand(ClientOpCode.CS_Auth)]
public class AuthPacket : PacketBase
{
    public int sessionId;
    public byte[]? signature;
    public bool ignoreRestart;
    public int clientAppVersion;
    public ushort pnv;

    public AuthPacket() { }

    /// <summary>
    /// Leaves clientAppVersion and pnv at 0; the caller sets them separately.
    /// </summary>
    public AuthPacket(int sessionId, byte[]? signatureBytes, bool ignoreRestart)
    {
        this.sessionId = sessionId;
        signature = signatureBytes;
        this.ignoreRestart = ignoreRestart;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_Auth;

    public override void SerializeToStream(PacketWriter writer)
    {
        // A null signature is sent as length 0.
        var bytes = signature ?? [];
        writer.Write(sessionId);
        writer.Write(bytes.Length);
        writer.Write(bytes);
        writer.Write(ignoreRestart);
        writer.Write(clientAppVersion);
        writer.Write(pnv);
    }

    public override void Deserialize(PacketReader reader)
    {
        sessionId = reader.ReadInt32();
        var length = reader.ReadInt32();
        // The length comes from the stream, so a negative one is rejected before it is used for
        // reading.
        if (length < 0)
            throw new InvalidDataException("Negative signature length");
        signature = reader.ReadAtMost(length);
        ignoreRestart = reader.ReadBoolean();
        clientAppVersion = reader.ReadInt32();
        pnv = reader.ReadUInt16();
    }
}
