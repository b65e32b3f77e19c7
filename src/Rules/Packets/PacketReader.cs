namespace KRVN.Network.Packets;

/// <summary>A little-endian payload reader over a byte array that it keeps whole.</summary>
public sealed class PacketReader : BinaryReader, IPacketReader
{
    readonly byte[] data;

    public PacketReader(byte[] data)
        : base(new MemoryStream(data, writable: false))
    {
        this.data = data;
    }

    /// <summary>Bytes not read yet.</summary>
    public long Remaining => BaseStream.Length - BaseStream.Position;

    /// <summary>Reads a counted run, never reserving more than what remains.</summary>
    public byte[] ReadAtMost(long count) => ReadBytes((int)Math.Min(Math.Max(count, 0), Remaining));

    public byte[] ToArray() => (byte[])data.Clone();
}
