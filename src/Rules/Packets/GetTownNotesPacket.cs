/*
 * Asks for a town's notes through a nullable CommandData; its opcode is a ClientOpCode member
 * despite lacking the CS_ prefix.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.GetTownNotes)]
public class GetTownNotesPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public GetTownNotesPacket() { }

    public GetTownNotesPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.GetTownNotes;
}
