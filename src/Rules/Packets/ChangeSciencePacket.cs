/*
 * Carries a ChangeScienceItem instead of a general command object, under CS_ChangeScience; the
 * parameterless constructor leaves it null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ChangeScience)]
public class ChangeSciencePacket : PacketBase
{
    public ChangeScienceItem? ChangeScienceCmd { get; set; }

    public ChangeSciencePacket() { }

    public ChangeSciencePacket(ChangeScienceItem? changeScienceCmd)
    {
        ChangeScienceCmd = changeScienceCmd;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ChangeScience;
}
