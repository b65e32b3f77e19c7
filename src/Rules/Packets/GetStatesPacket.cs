/*
 * Asks the server for the states, with no filter or paging arguments.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_GetStates)]
public class GetStatesPacket : PacketBase
{
    public GetStatesPacket() { }

    public override byte Opcode => (byte)ClientOpCode.CS_GetStates;
}
