namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>
/// Checks a graph against the legacy formatter in both directions: what our writer emits, the
/// legacy formatter reads back equal; what the legacy formatter emits, our reader reads back equal.
/// Another test project can compile this folder in (a Compile item with a link) and reference the
/// legacy formatter package with unsafe binary formatting enabled, in tests only.
/// </summary>
public static class LegacyCrossCheck
{
    public static void BothWays(object graph, NrbfTypeMap map)
    {
        OursToLegacy(graph, map);
        LegacyToOurs(graph, map);
    }

    /// <summary>Both ways over a filled-in sample of every concrete class, struct and enumeration the map allows.</summary>
    public static void EveryType(NrbfTypeMap map)
    {
        foreach (var type in map.Types)
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition)
                continue;
            var sample = SampleGraph.Of(type, map)!;
            try
            {
                BothWays(sample, map);
            }
            catch (Exception e)
            {
                throw new EquivalenceException(type.FullName!, e.Message);
            }
        }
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
