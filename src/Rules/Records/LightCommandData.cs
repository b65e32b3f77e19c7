using KRVN.Network.Packets;

namespace Q_RVN;

/// <summary>The light argument record of a request; each request sets the members it needs.</summary>
[Serializable]
public class LightCommandData
{
    public ushort TownID;
    public int StateID;
    public int UserID;
    public int ResourceID;
    public int TargetTownID;
    public int TownNoteID;
    public int BarterID;
    public int StreamID;
    public bool isSelf;

    /// <summary>An on/off value.</summary>
    public bool boolValue;
    public int Place;
    public int BuildID;
    public string Name = "";
    public string? Tag;
    public string? Description;
    public int Flag;
    public int UnitID;
    public int Amount;
    public ushort x;
    public ushort y;
    public int quest;
    public sbyte ImprovementID;
    public sbyte Level;
    public PathLayer PathLayer;
    public BuildMapPacket.BuildMapType buildMapType;
    public List<int>? MovePath;
}
