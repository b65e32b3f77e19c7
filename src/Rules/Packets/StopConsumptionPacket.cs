/*
 * Client request under CS_StopConsumption with a nullable CommandData; it differs from
 * StartConsumptionPacket in its opcode, not in its payload.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StopConsumption)]
public class StopConsumptionPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public StopConsumptionPacket() { }

    public StopConsumptionPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_StopConsumption;
}
