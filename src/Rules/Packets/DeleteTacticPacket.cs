/*
 * Carries a client's delete-tactic request as TacticCommandData, the same payload type
 * NewTacticPacket uses, so only the opcode separates the two.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_DeleteTactic)]
public class DeleteTacticPacket : PacketBase
{
    public TacticCommandData? TacticCommandData { get; set; }

    public DeleteTacticPacket() { }

    public DeleteTacticPacket(TacticCommandData? tacticCommandData)
    {
        TacticCommandData = tacticCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_DeleteTactic;
}
