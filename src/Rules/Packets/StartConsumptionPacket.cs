/*
 * Client request under CS_StartConsumption, the counterpart of StopConsumptionPacket; both carry a
 * CommandData, so the opcode alone separates start from stop.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StartConsumption)]
public class StartConsumptionPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public StartConsumptionPacket() { }

    public StartConsumptionPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_StartConsumption;
}
