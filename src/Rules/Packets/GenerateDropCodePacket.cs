/*
 * Asks for a drop code to be generated; the request has no arguments.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GenerateDropCode)]
public class GenerateDropCodePacket : PacketBase
{
    public GenerateDropCodePacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GenerateDropCode;
}
