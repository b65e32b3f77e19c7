/*
 * Gathers dictionaries, sets, sorted dictionaries and lists as public fields, with key types
 * chosen to bring out different comparers. The layout tests fetch these fields by name, so
 * renaming one breaks them.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>The standard collections, of primitives and of our own classes.</summary>
[Serializable]
public class Ledger
{
    public Dictionary<int, List<int>> ByTown = [];
    public Dictionary<ResourceKind, float> Stock = [];
    public Dictionary<SmallKind, int> Small = [];
    public Dictionary<byte, int> ByByte = [];
    public Dictionary<int, Dictionary<int, TownDTO>> Nested = [];
    public Dictionary<string, object?> Loose = [];
    public Dictionary<int, int> Empty = [];
    public HashSet<int> Seen = [];
    public HashSet<string> Tags = [];
    public HashSet<int> NoneSeen = [];
    public SortedDictionary<int, string> Sorted = [];
    /// <summary>
    /// The custom comparer is part of the collection's state, so ReverseOrder itself has to travel
    /// and be in the map.
    /// </summary>
    public SortedDictionary<string, int> Reversed = new(new ReverseOrder());
    public SortedDictionary<ResourceKind, int> SortedByKind = [];
    public SortedDictionary<int, int> SortedEmpty = [];
    public List<Coord> Path = [];
    public List<TownDTO> Towns = [];
    public List<int?> Maybe = [];
    public List<string> Words = [];
    public Dictionary<uint, double> Rates = [];
}
