/*
 * Client request under CS_SetProposalActive; the wanted state has no property of its own here,
 * only the nullable LightCommandData is carried.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SetProposalActive)]
public class SetProposalActivePacket : PacketBase
{
    public LightCommandData? LightCommandData { get; set; }

    public SetProposalActivePacket() { }

    public SetProposalActivePacket(LightCommandData? lightCommandData)
    {
        LightCommandData = lightCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SetProposalActive;
}
