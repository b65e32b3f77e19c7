/*
 * Carries a CommandData under CS_AskBuildDeposit; the opcode alone tells it from the other packets
 * with this payload type.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskBuildDeposit)]
public class AskBuildDepositPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskBuildDepositPacket() { }

    public AskBuildDepositPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskBuildDeposit;
}
