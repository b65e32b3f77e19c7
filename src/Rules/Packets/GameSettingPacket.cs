/*
 * Carries the server's game settings as a typed GameSetting object, where GameSettingBasePacket
 * carries a plain string under its own opcode.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_GameSetting)]
public class GameSettingPacket : PacketBase
{
    public GameSetting? GameSetting { get; set; }

    public GameSettingPacket() { }

    public GameSettingPacket(GameSetting? gameSetting)
    {
        GameSetting = gameSetting;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_GameSetting;
}
