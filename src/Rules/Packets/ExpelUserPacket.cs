/*
 * Carries a client's expel-user request in a nullable CommandData, sent as an object graph through
 * PacketBase's default serialization.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ExpelUser)]
public class ExpelUserPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public ExpelUserPacket() { }

    public ExpelUserPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ExpelUser;
}
