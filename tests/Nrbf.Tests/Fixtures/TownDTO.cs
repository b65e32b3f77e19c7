/*
 * Mixes private backing fields with the public field x, which a derived record's stream names
 * differently.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public class TownDTO
{
    public int TownID { get; set; }
    public string Name { get; set; } = "";
    public int x;
}
