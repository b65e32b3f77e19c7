/*
 * Client request under CS_UseCard; the card is not a property here, only the nullable CommandData
 * is carried.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_UseCard)]
public class UseCardPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public UseCardPacket() { }

    public UseCardPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_UseCard;
}
