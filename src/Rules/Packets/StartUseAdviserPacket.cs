/*
 * Client request under CS_StartUseAdviser; it carries an AdviserCommand instead of the CommandData
 * that many other requests use, and accepts null.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_StartUseAdviser)]
public class StartUseAdviserPacket : PacketBase
{
    public AdviserCommand? AdviserCommand { get; set; }

    public StartUseAdviserPacket() { }

    public StartUseAdviserPacket(AdviserCommand? adviserCommand)
    {
        AdviserCommand = adviserCommand;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_StartUseAdviser;
}
