/*
 * Holds the starting state of a town: its settings, terrain, known sciences and amounts of
 * buildings, goods and units. Read fills it from the new_town map of world.yaml and turns tokens
 * into ids through Ids, so the ids must be registered before it is called. A bad value leaves a
 * fault in the shared list and reading goes on, so one pass can report several problems. Write
 * then puts part of that state out as JSON.
 */
using System.Globalization;
using System.Text.Json;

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
    public Dictionary<int, int> Units { get; } = new();

    public static NewTown Read(Sources sources, Ids names)
    {
        // Required hands the node back even when it is missing, so without new_town the fault here
        // is followed by further ones from the required values below.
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
        // A token without an id leaves a fault at the level's node and gives int.MinValue as key.
        // Setting by index lets several such tokens share that key, where Add would throw on the
        // second.
        foreach (var (building, level) in row["buildings"].Entries())
            town.Buildings[names.Of("building", building, level)] = level.Int();
        foreach (var (good, amount) in row["stock"].Entries())
            town.Stock[names.Of("resource", good, amount)] = amount.Number();
        foreach (var (unit, count) in row["units"].Entries())
            town.Units[names.Of("unit", unit, count)] = count.Int();
        return town;
    }

    /// <summary>
    /// What the local world seeds a town with, by catalogue id; the map around it is the world's own, so climate,
    /// relief and neighbours stay with the production check.
    /// </summary>
    public void Write(Stream output)
    {
        // Disposing the writer when the method ends flushes the buffered JSON; the stream stays
        // open and belongs to the caller.
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("population", Population);
        json.WriteNumber("tax", Tax);
        json.WriteStartObject("buildings");
        // JSON property names are text, so building 12 at level 3 is written as "12": 3.
        foreach (var (building, level) in Buildings)
            json.WriteNumber(building.ToString(CultureInfo.InvariantCulture), level);
        json.WriteEndObject();
        json.WriteStartObject("stock");
        foreach (var (good, amount) in Stock)
            json.WriteNumber(good.ToString(CultureInfo.InvariantCulture), amount);
        json.WriteEndObject();
        json.WriteStartObject("units");
        foreach (var (unit, count) in Units)
            json.WriteNumber(unit.ToString(CultureInfo.InvariantCulture), count);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
