namespace Q_RVN;

/// <summary>One inconsistency of the rules catalogue: the table, the key within it, and what is wrong.</summary>
public sealed record CatalogueFault(string Table, string Key, string Problem)
{
    public override string ToString() => $"{Table}[{Key}]: {Problem}";
}
