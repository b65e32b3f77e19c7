namespace Q_RVN;

/// <summary>The general argument record of a request; each request sets the members it needs.</summary>
[Serializable]
public class CommandData
{
    public ushort TownID;
    public int StateID;
    public int UserID;
    public int ResourceID;
    public uint TargetTownID;

    /// <summary>Its meaning depends on the request.</summary>
    public bool isSelf;
    public int Place;
    public int BuildID;
    public string Name = "";
    public int UnitID;
    public int Amount;
    public ushort x;
    public ushort y;
    public int quest;
    public int CardId;
    public int? QuestActiveID;
    public int? QuestPacketActiveID;
    public List<HashResorceValue> Resource = new();
    public List<UnitGroup> UnitGroups = new();
    public bool IsLandTrade;
    public PathLayer Layer;

    /// <summary>The route as linear map indices.</summary>
    public List<int>? MovePath;
}
