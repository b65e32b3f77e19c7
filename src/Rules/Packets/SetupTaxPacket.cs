/*
 * Client request under CS_SetupTax; the CommandData property is of type LightCommandData, and no
 * tax value is checked here.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_SetupTax)]
public class SetupTaxPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }

    public SetupTaxPacket() { }

    public SetupTaxPacket(LightCommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_SetupTax;
}
