namespace Q_RVN;

public partial class Troop
{
    /// <summary>
    /// The way home: a deep copy bound for the home town and carrying nothing. Being a copy through
    /// the wire form, it leaves the server-only members empty.
    /// </summary>
    public Troop ToInversed()
    {
        var copy =
            Transport.Clone(this)
            ?? throw new InvalidOperationException("A troop copies to a troop.");
        copy.TownID = OriginTownID;
        copy.Resources = new Dictionary<int, int>();
        return copy;
    }
}
