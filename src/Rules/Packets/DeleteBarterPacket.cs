/*
 * Carries a client's delete-barter request in a nullable LightCommandData; the parameterless
 * constructor lets the packet registry create an empty instance.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_DeleteBarter)]
public class DeleteBarterPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public DeleteBarterPacket() { }

    public DeleteBarterPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_DeleteBarter;
}
