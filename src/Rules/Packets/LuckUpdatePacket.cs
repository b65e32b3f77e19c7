/*
 * Tells the client a luck value as a plain integer, which is 0 until it is set.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_LuckUpdate)]
public class LuckUpdatePacket : PacketBase
{
    public int Luck { get; set; }

    public LuckUpdatePacket() { }

    public LuckUpdatePacket(int luck)
    {
        Luck = luck;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_LuckUpdate;
}
