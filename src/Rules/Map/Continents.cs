/*
 * Gathers the continents with the alliance and newbie points; its lists start empty, not null.
 */
namespace Q_RVN;

/// <summary>The server's continent settings.</summary>
[Serializable]
public class Continents
{
    public List<Coord> aliancePoint = new();
    public List<string> alianceSecretCode = new();
    public List<Coord> newbiePoint = new();
    public List<Continent> continentList = new();
}
