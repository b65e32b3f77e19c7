/*
 * Client request under CS_StartStream with a nullable CommandData; changes to a stream trade use
 * UpdateStreamTradePacket and its lighter payload.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StartStream)]
public class StartStreamPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public StartStreamPacket() { }

    public StartStreamPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_StartStream;
}
