/*
 * Carries a client's delete-stream request in a nullable LightCommandData; the attribute and the
 * Opcode property must name the same opcode.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_DeleteStream)]
public class DeleteStreamPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public DeleteStreamPacket() { }

    public DeleteStreamPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_DeleteStream;
}
