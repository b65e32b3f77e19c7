/*
 * Carries a LightCommandData, not the CommandData of the other building requests, under
 * CS_AskSetBuildActive; PacketBase serializes it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskSetBuildActive)]
public class AskSetBuildActivePacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public AskSetBuildActivePacket() { }

    public AskSetBuildActivePacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskSetBuildActive;
}
