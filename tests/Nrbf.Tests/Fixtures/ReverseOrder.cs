/*
 * Sorts strings in descending ordinal order by swapping the arguments: Compare("a", "b") is
 * positive, so "b" comes first.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public sealed class ReverseOrder : IComparer<string>
{
    public int Compare(string? x, string? y) => string.CompareOrdinal(y, x);
}
