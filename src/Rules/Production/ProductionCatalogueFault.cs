namespace Q_RVN;

/// <summary>One inconsistency of the rules catalogue that the production calculator would trip on.</summary>
public sealed record ProductionCatalogueFault(string Table, string Key, string Problem)
{
    public override string ToString() => $"{Table}[{Key}]: {Problem}";
}
