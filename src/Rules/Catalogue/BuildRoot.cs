namespace Q_RVN;

/// <summary>A building family: its type, the kind of place it needs and its limit per town.</summary>
[Serializable]
public class BuildRoot
{
    public int BuildRootID;
    public int BuildType;
    public int ReliefRoot;
    public string? Name;
    public int MaximumAmount;
    public string? Token;
}
