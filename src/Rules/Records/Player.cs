/*
 * Pairs a player id with a name that may be null.
 */
namespace Q_RVN;

[Serializable]
public class Player
{
    public int PlayerID;
    public string? Name;

    public Player() { }

    public Player(int id, string? name)
    {
        PlayerID = id;
        Name = name;
    }
}
