/*
 * Declares reads with BinaryReader's own signatures, so PacketReader inherits nearly the whole
 * contract and adds only ToArray, which gives the full data whatever the read position.
 */
namespace KRVN.Network.Packets;

public interface IPacketReader
{
    int Read(byte[] buffer, int index, int count);
    int Read(char[] buffer, int index, int count);
    bool ReadBoolean();
    byte ReadByte();
    byte[] ReadBytes(int count);
    char ReadChar();
    char[] ReadChars(int count);
    decimal ReadDecimal();
    double ReadDouble();
    short ReadInt16();
    int ReadInt32();
    long ReadInt64();
    sbyte ReadSByte();
    float ReadSingle();
    string ReadString();
    ushort ReadUInt16();
    uint ReadUInt32();
    ulong ReadUInt64();
    byte[] ToArray();
}
