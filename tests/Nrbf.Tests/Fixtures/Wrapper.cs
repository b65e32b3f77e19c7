namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>A struct that can hold another inline, to nest values deeply.</summary>
[Serializable]
public struct Wrapper
{
    public object? Inner;
}
