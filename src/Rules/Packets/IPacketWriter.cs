/*
 * Declares writes with BinaryWriter's own signatures, so PacketWriter adds only ToArray. Strings
 * go out with a length prefix, but byte arrays do not, so their length must travel separately.
 */
namespace KRVN.Network.Packets;

public interface IPacketWriter
{
    void Write(string value);
    void Write(float value);
    void Write(ulong value);
    void Write(long value);
    void Write(uint value);
    void Write(int value);
    void Write(ushort value);
    void Write(short value);
    void Write(byte[] buffer, int index, int count);
    void Write(double value);
    void Write(char[] chars);
    void Write(char ch);
    void Write(byte[] buffer);
    void Write(sbyte value);
    void Write(byte value);
    void Write(bool value);
    void Write(decimal value);
    byte[] ToArray();
}
