namespace Q_RVN;

[Serializable]
public class TacticCommandData
{
    public ushort TownID;
    public int StateID;
    public int UserID;
    public bool isSelf = true;

    /// <summary>The tactic's number in the state's list.</summary>
    public int Number;

    /// <summary>An army on the move.</summary>
    public int TroopID;
    public Tactic tactic = new();
}
