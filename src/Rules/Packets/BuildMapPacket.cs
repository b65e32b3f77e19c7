/*
 * Carries a LightCommandData together with the kind of map work wanted, under CS_BuildMap.
 */
using Q_RVN;

namespace KRVN.Network.Packets;

[Serializable]
[QRVNCommand(ClientOpCode.CS_BuildMap)]
public class BuildMapPacket : PacketBase
{
    public LightCommandData? CommandData { get; set; }
    /// <summary>
    /// Reads as Improvement, value 0, unless set, so the parameterless constructor does not leave
    /// it undefined.
    /// </summary>
    public BuildMapType BuildType { get; set; }

    public BuildMapPacket() { }

    public BuildMapPacket(LightCommandData? commandData, BuildMapType buildType)
    {
        CommandData = commandData;
        BuildType = buildType;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_BuildMap;

    public enum BuildMapType
    {
        Improvement = 0,
        Infrastructure = 1,
    }
}
