namespace Q_RVN;

[Serializable]
public class ChangeScienceItem
{
    /// <summary>The science to research now.</summary>
    public int ScienceCurrent;

    /// <summary>The science to follow.</summary>
    public int ScienceSecond;
}
