/*
 * Client request under CS_RefreshBarterAndStream that hands its CommandData over unchecked; the
 * parameterless constructor leaves that payload null until it is assigned.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_RefreshBarterAndStream)]
public class RefreshBarterAndStreamPacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public RefreshBarterAndStreamPacket() { }

    public RefreshBarterAndStreamPacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_RefreshBarterAndStream;
}
