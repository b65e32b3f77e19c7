namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>Serializable, but not in the map.</summary>
[Serializable]
public class Unlisted
{
    public int Value;
}
