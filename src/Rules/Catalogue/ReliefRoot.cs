namespace Q_RVN;

/// <summary>A family of reliefs, also the kind of a building place.</summary>
[Serializable]
public class ReliefRoot
{
    public int ReliefRootID;
    public string? Name;
    public string? Token;
    public bool Active;

    public ReliefRoot() { }

    public ReliefRoot(int id, string? token)
    {
        ReliefRootID = id;
        Token = token;
    }
}
