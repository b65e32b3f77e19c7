/*
 * Client request under CS_SetTownTactic, with the same TacticCommandData payload as
 * SaveTacticPacket but a separate opcode to select its handling.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SetTownTactic)]
public class SetTownTacticPacket : PacketBase
{
    public TacticCommandData? TacticCommandData { get; set; }

    public SetTownTacticPacket() { }

    public SetTownTacticPacket(TacticCommandData? tacticCommandData)
    {
        TacticCommandData = tacticCommandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SetTownTactic;
}
