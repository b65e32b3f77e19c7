namespace Q_RVN;

/// <summary>The sciences that must all be known before a science.</summary>
[Serializable]
public class ScienceParent
{
    public int ScienceID;
    public List<int> parents = new();

    public ScienceParent() { }

    public ScienceParent(int scienceId)
    {
        ScienceID = scienceId;
    }
}
