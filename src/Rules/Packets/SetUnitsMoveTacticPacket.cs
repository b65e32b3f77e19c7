/*
 * Client request under CS_SetUnitsMoveTactic; units and tactic have no properties of their own
 * here, only the nullable TacticCommandData is carried.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SetUnitsMoveTactic)]
public class SetUnitsMoveTacticPacket : PacketBase
{
    public TacticCommandData? TacticCommandData { get; set; }

    public SetUnitsMoveTacticPacket() { }

    public SetUnitsMoveTacticPacket(TacticCommandData? tacticCommandData)
    {
        TacticCommandData = tacticCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SetUnitsMoveTactic;
}
