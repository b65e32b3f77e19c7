/*
 * Carries base game settings from the server as one nullable string, which this class passes on
 * without parsing or checking.
 */
namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ServerOpCode.SC_GameSettingBase)]
public class GameSettingBasePacket : PacketBase
{
    public string? Data { get; set; }

    public GameSettingBasePacket() { }

    public GameSettingBasePacket(string? data)
    {
        Data = data;
    }

    public override byte Opcode => (byte)ServerOpCode.SC_GameSettingBase;
}
