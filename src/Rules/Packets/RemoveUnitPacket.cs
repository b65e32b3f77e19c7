/*
 * Client request under CS_RemoveUnit whose details all sit in one nullable CommandData, stored by
 * reference as given.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_RemoveUnit)]
public class RemoveUnitPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public RemoveUnitPacket() { }

    public RemoveUnitPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_RemoveUnit;
}
