namespace Korvane.Map.Tests;

/// <summary>Runs the tests that read the process's one map manager while no other map exists.</summary>
[CollectionDefinition(nameof(MapInfoPanelTests), DisableParallelization = true)]
public sealed class MapInfoPanelCollection;
