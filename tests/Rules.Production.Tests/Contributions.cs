/*
 * Looks up contribution lists in ResourceHelper's nested dictionaries, level by level, so that a
 * test can assert on a missing entry without a KeyNotFoundException. Ind goes by resource and
 * kind, while Prod and Base put a production type between the two, each over its own table.
 */
using Q_RVN;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Rules.Production.Tests;

/// <summary>Reading the calculator's breakdown tables, with an empty list for what was never recorded.</summary>
public static class Contributions
{
    /// <summary>
    /// A recorded list is returned itself, not as a copy, so tests can compare two helpers' lists
    /// by identity. A missing key at either level ends the lookup.
    /// </summary>
    public static List<Modifier> Ind(this ResourceHelper h, int resource, ModifierType kind) =>
        h.ResourceIndProduction.TryGetValue(resource, out var byKind)
        && byKind.TryGetValue(kind, out var list)
            ? list
            : [];

    public static List<Modifier> Prod(
        this ResourceHelper h,
        int resource,
        int type,
        ModifierType kind
    ) =>
        h.ResourceProduction.TryGetValue(resource, out var byType)
        && byType.TryGetValue(type, out var byKind)
        && byKind.TryGetValue(kind, out var list)
            ? list
            : [];

    public static List<Modifier> Base(
        this ResourceHelper h,
        int resource,
        int type,
        Modifier.BaseModifierType kind
    ) =>
        h.ResourceBaseProduction.TryGetValue(resource, out var byType)
        && byType.TryGetValue(type, out var byKind)
        && byKind.TryGetValue(kind, out var list)
            ? list
            : [];

    /// <summary>The single contribution of a kind, checked to be alone.</summary>
    public static Modifier Single(List<Modifier> list) => Assert.Single(list);
}
