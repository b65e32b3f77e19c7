/*
 * Carries a CommandData under CS_AskDropDeposit, with no stream layout of its own beyond what
 * PacketBase provides.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_AskDropDeposit)]
public class AskDropDepositPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public AskDropDepositPacket() { }

    public AskDropDepositPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_AskDropDeposit;
}
