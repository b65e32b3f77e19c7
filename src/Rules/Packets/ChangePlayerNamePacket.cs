/*
 * Carries a CommandData under CS_ChangePlayerName, whereas the town rename uses LightCommandData;
 * PacketBase serializes it.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_ChangePlayerName)]
public class ChangePlayerNamePacket : PacketBase
{
    public CommandData? CommandData { get; set; }

    public ChangePlayerNamePacket() { }

    public ChangePlayerNamePacket(CommandData? commandData)
    {
        CommandData = commandData;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ChangePlayerName;
}
