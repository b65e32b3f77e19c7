namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>A later shape of <see cref="RecordV1"/>: one member gone, two added.</summary>
[Serializable]
public class RecordV2
{
    public int Kept;
    public string? Extra;
    public List<TownDTO>? ExtraTowns;
}
