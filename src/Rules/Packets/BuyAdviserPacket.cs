/*
 * Carries an AdviserCommand, a payload type of its own, under CS_BuyAdviser; it is null until set.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_BuyAdviser)]
public class BuyAdviserPacket : PacketBase
{
    public AdviserCommand? AdviserCommand { get; set; }

    public BuyAdviserPacket() { }

    public BuyAdviserPacket(AdviserCommand? adviserCommand)
    {
        AdviserCommand = adviserCommand;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_BuyAdviser;
}
