namespace Korvane.Nrbf;

/// <summary>
/// A class record that has no object of ours behind it: the parts of a standard collection's
/// classic layout (its inner tree, its comparers) that this runtime represents differently.
/// </summary>
internal sealed class SyntheticRecord(
    string className,
    string library,
    params RecordMember[] members
)
{
    public string ClassName { get; } = className;
    public string Library { get; } = library;
    public RecordMember[] Members { get; } = members;
}
