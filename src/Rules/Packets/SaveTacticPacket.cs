/*
 * Client request under CS_SaveTactic that wraps one TacticCommandData; the payload type is shared
 * with other tactic packets, so the opcode distinguishes them.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SaveTactic)]
public class SaveTacticPacket : PacketBase
{
    public TacticCommandData? TacticCommandData { get; set; }

    public SaveTacticPacket() { }

    public SaveTacticPacket(TacticCommandData? tacticCommandData)
    {
        TacticCommandData = tacticCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SaveTactic;
}
