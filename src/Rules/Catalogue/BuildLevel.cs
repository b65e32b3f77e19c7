namespace Q_RVN;

/// <summary>A building and the highest level allowed.</summary>
[Serializable]
public class BuildLevel
{
    public int BuildID { get; set; }
    public int Level { get; set; }

    public BuildLevel() { }

    public BuildLevel(int buildId, int level)
    {
        BuildID = buildId;
        Level = level;
    }
}
