namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>
/// Checks a graph against the legacy formatter in both directions: what our writer emits, the
/// legacy formatter reads back equal; what the legacy formatter emits, our reader reads back equal.
/// </summary>
public static class LegacyCrossCheck
{
    public static void BothWays(object graph, NrbfTypeMap map)
    {
        OursToLegacy(graph, map);
        LegacyToOurs(graph, map);
    }

    public static void OursToLegacy(object graph, NrbfTypeMap map)
    {
        var bytes = NrbfWriter.Write(graph, map);
        GraphAssert.Equivalent(graph, LegacyFormatter.Read(bytes));
    }

    public static void LegacyToOurs(object graph, NrbfTypeMap map)
    {
        var bytes = LegacyFormatter.Write(graph);
        GraphAssert.Equivalent(graph, NrbfReader.Read(bytes, map));
    }
}
