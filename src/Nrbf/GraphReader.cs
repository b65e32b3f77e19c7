namespace Korvane.Nrbf;

/// <summary>Turns the decoded records of one stream into objects.</summary>
internal sealed class GraphReader
{
    public static object Read(byte[] data, NrbfTypeMap map, NrbfLimits limits) =>
        throw new NotImplementedException();
}
