/*
 * Carries a client's new-tactic request as TacticCommandData; DeleteTacticPacket has the same
 * payload type, so the opcode alone gives the meaning.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_NewTactic)]
public class NewTacticPacket : PacketBase
{
    public TacticCommandData? TacticCommandData { get; set; }

    public NewTacticPacket() { }

    public NewTacticPacket(TacticCommandData? tacticCommandData)
    {
        TacticCommandData = tacticCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_NewTactic;
}
