/*
 * Carries a client's create-state request as a nullable LightCommandData, which PacketBase writes
 * as part of the whole packet's object graph.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_CreateState)]
public class CreateStatePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public CreateStatePacket() { }

    public CreateStatePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_CreateState;
}
