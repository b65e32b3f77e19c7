namespace Q_RVN;

/// <summary>A state's research of one science: progress as a fraction of its cost.</summary>
[Serializable]
public class ScienceKnown
{
    public virtual int ScienceID { get; set; }
    public virtual double Known { get; set; }
    public virtual bool isKnown { get; set; }

    public ScienceKnown() { }

    public ScienceKnown(int scienceId)
    {
        ScienceID = scienceId;
        Known = 0;
        isKnown = false;
    }
}
