namespace Korvane.Town.Tables;

/// <summary>
/// Compares the argument arrays of production contributions by value, so that every contribution of one source
/// (the same building and level, the same trade, the same unit and count) lands in one table row.
/// </summary>
public sealed class ObjectArrayComparer : IEqualityComparer<object[]>
{
    public static ObjectArrayComparer Instance { get; } = new();

    public bool Equals(object[]? x, object[]? y)
    {
        if (ReferenceEquals(x, y))
            return true;
        if (x is null || y is null || x.Length != y.Length)
            return false;
        for (var i = 0; i < x.Length; i++)
            if (!object.Equals(x[i], y[i]))
                return false;
        return true;
    }

    public int GetHashCode(object[] obj)
    {
        unchecked
        {
            var hash = 17;
            foreach (var element in obj)
                hash = hash * 23 + (element?.GetHashCode() ?? 0);
            return hash;
        }
    }
}
