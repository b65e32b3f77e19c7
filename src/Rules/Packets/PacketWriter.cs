/*
 * Writes through BinaryWriter into a MemoryStream that it also keeps, so ToArray can return a copy
 * of the whole buffer after a flush.
 */
namespace KRVN.Network.Packets;

/// <summary>A little-endian payload writer over a growable buffer.</summary>
public sealed class PacketWriter : BinaryWriter, IPacketWriter
{
    readonly MemoryStream buffer;

    public PacketWriter()
        : this(new MemoryStream()) { }

    public PacketWriter(MemoryStream buffer)
        : base(buffer)
    {
        this.buffer = buffer;
    }

    public byte[] ToArray()
    {
        Flush();
        return buffer.ToArray();
    }
}
