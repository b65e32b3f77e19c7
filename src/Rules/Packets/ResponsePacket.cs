/*
 * Pairs an answer with the request number it belongs to and writes its own binary layout: number,
 * status, then two length-prefixed byte blocks. SerializeToStream and Deserialize must change
 * together, since nothing in the layout names its fields.
 */
using System.Text;

namespace KRVN.Network.Packets;

/// <summary>The answer to a numbered request: its outcome, a text for the player and the answer's data.</summary>
[QRVNCommand(ServerOpCode.SC_Response)]
public class ResponsePacket : PacketBase
{
    public uint Request { get; set; }
    public bool Status { get; set; }

    /// <summary>UTF-8 text for the player.</summary>
    public byte[]? Message { get; set; }

    /// <summary>The object graph of the answer's value.</summary>
    public byte[]? Data { get; set; }

    public ResponsePacket() { }

    public ResponsePacket(uint request, bool status, byte[]? data)
    {
        Request = request;
        Status = status;
        Data = data;
    }

    public ResponsePacket(uint request, bool status, byte[]? message, byte[]? data)
        : this(request, status, data)
    {
        Message = message;
    }

    /// <summary>
    /// Encodes the text and chains to the byte overload; a null string throws in GetBytes.
    /// </summary>
    public ResponsePacket(uint request, bool status, string message, byte[]? data)
        : this(request, status, Encoding.UTF8.GetBytes(message), data) { }

    public override byte Opcode => (byte)ServerOpCode.SC_Response;

    public override void SerializeToStream(PacketWriter writer)
    {
        writer.Write(Request);
        writer.Write(Status);
        // Null is written as length zero, so the wire does not tell null from empty.
        var message = Message ?? [];
        // Over 65535 bytes this throws OverflowException instead of writing a wrapped length.
        writer.Write(checked((ushort)message.Length));
        writer.Write(message);
        var data = Data ?? [];
        writer.Write((uint)data.Length);
        writer.Write(data);
    }

    public override void Deserialize(PacketReader reader)
    {
        Request = reader.ReadUInt32();
        Status = reader.ReadBoolean();
        // The message length is 16-bit, the data length 32-bit, as written.
        Message = reader.ReadAtMost(reader.ReadUInt16());
        Data = reader.ReadAtMost(reader.ReadUInt32());
    }
}
