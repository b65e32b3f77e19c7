namespace Q_RVN;

/// <summary>A science grants <see cref="Level"/> more levels of a building.</summary>
[Serializable]
public class ScienceBuild
{
    public int ScienceID;
    public int BuildID;
    public int Level;
}
