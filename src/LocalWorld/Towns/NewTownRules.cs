using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvane.LocalWorld.Towns;

/// <summary>What a newly founded town starts with, as the content's new-town rules give it, by catalogue id.</summary>
public sealed record NewTownRules
{
    public const string FileName = "newtown.json";

    [JsonPropertyName("population")]
    public double Population { get; init; }

    [JsonPropertyName("tax")]
    public int Tax { get; init; }

    /// <summary>Building id to its level, each put on the first open place that takes it.</summary>
    [JsonPropertyName("buildings")]
    public Dictionary<int, int> Buildings { get; init; } = [];

    /// <summary>Resource id to the amount in store.</summary>
    [JsonPropertyName("stock")]
    public Dictionary<int, double> Stock { get; init; } = [];

    /// <summary>Unit id to the count in the garrison: the crew a new town sets out with on the land about it.</summary>
    [JsonPropertyName("units")]
    public Dictionary<int, int> Units { get; init; } = [];

    /// <summary>The amount of each good that <see cref="Stock"/> does not name; the rules file names all it stocks.</summary>
    [JsonIgnore]
    public double OtherGoods { get; init; }

    /// <summary>
    /// For a world made in memory from a hand-made catalogue, which has no rules file: every good in store and a
    /// hundred people, so that such a world can build at once.
    /// </summary>
    public static NewTownRules Bare { get; } =
        new()
        {
            Population = 100,
            Tax = 10,
            OtherGoods = 200,
        };

    public static NewTownRules Read(string path)
    {
        using var stream = File.OpenRead(path);
        var rules =
            JsonSerializer.Deserialize<NewTownRules>(stream)
            ?? throw new InvalidDataException($"{path} holds no new-town rules.");
        if (rules.Population <= 0)
            throw new InvalidDataException($"{path}: a new town needs people.");
        return rules;
    }
}
