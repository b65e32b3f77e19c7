/*
 * Carries a LightCommandData under CS_ChangeSpecialization; the payload is nullable, so a receiver
 * must allow for its absence.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ChangeSpecialization)]
public class ChangeSpecializationPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public ChangeSpecializationPacket() { }

    public ChangeSpecializationPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ChangeSpecialization;
}
