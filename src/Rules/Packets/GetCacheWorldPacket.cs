/*
 * Asks the server for the cached world, with no arguments to narrow it.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetCacheWorld)]
public class GetCacheWorldPacket : PacketBase
{
    public GetCacheWorldPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetCacheWorld;
}
