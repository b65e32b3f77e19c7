namespace Rules.Production.Tests;

/// <summary>Tests that listen to the rules library's one log handler run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggerCollection
{
    public const string Name = "Rules log";
}
