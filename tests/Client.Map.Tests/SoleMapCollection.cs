namespace Korvane.Map.Tests;

/// <summary>
/// Tests that read the map manager of the moment run alone: every other fixture's manager takes that place when it
/// starts.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoleMapCollection
{
    public const string Name = "Sole map manager";
}
