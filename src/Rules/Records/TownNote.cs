/*
 * Serializable data for a note a user writes about a town.
 */
namespace Q_RVN;

[Serializable]
public class TownNote
{
    public int NoteID;
    public int TownID;

    /// <summary>The author.</summary>
    public int UserID;
    public string? Text;
    public DateTime CreatedAt;
}
