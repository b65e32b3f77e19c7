namespace Korvane.Content;

/// <summary>A town as the world founds it: the starting point of the economy, read from world.yaml.</summary>
public sealed class NewTown
{
    public int Population { get; init; }
    public int Tax { get; init; }
    public sbyte Climate { get; init; }
    public sbyte Relief { get; init; }
    public List<sbyte> Neighbours { get; } = new();
    public List<int> Sciences { get; } = new();
    public Dictionary<int, int> Buildings { get; } = new();
    public Dictionary<int, double> Stock { get; } = new();

    public static NewTown Read(Sources sources, Ids names)
    {
        var row = sources["world.yaml"]["new_town"].Required();
        var town = new NewTown
        {
            Population = row["population"].Required().Int(),
            Tax = row["tax"].Required().Int(),
            Climate = (sbyte)names.Of("climate", row["climate"].Required()),
            Relief = (sbyte)names.Of("relief", row["relief"].Required()),
        };
        foreach (var relief in row["neighbours"].Items())
            town.Neighbours.Add((sbyte)names.Of("relief", relief));
        foreach (var science in row["sciences"].Items())
            town.Sciences.Add(names.Of("science", science));
        foreach (var (building, level) in row["buildings"].Entries())
            town.Buildings[names.Of("building", building, level)] = level.Int();
        foreach (var (good, amount) in row["stock"].Entries())
            town.Stock[names.Of("resource", good, amount)] = amount.Number();
        return town;
    }
}
