/*
 * Client request with a nullable CommandData; its opcode is CS_Trade, so a search for the class
 * name misses it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_Trade)]
public class StartTradePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public StartTradePacket() { }

    public StartTradePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_Trade;
}
