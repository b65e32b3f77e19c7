/*
 * Stores a cell position as two ushorts and turns it into either of two different ints: the packed
 * bits or the linear map index.
 */
namespace Q_RVN;

/// <summary>A cell position; packed as one 32-bit value with x low and y high.</summary>
[Serializable]
public struct Coord : IEquatable<Coord>
{
    public ushort x;
    public ushort y;

    public Coord(ushort x, ushort y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Throws OverflowException when either value is outside 0 to 65535.
    /// </summary>
    public Coord(int x, int y)
        : this(checked((ushort)x), checked((ushort)y)) { }

    public static Coord FromPacked(int packed) =>
        new((ushort)(packed & 0xFFFF), (ushort)((packed >> 16) & 0xFFFF));

    /// <summary>
    /// Negative once y reaches 32768; FromPacked masks the sign bits away, so the round trip still
    /// holds.
    /// </summary>
    public readonly int ToPacked() => x | (y << 16);

    /// <summary>
    /// Depends on the current world's width: with XSize 100, (3, 2) becomes 204, while ToPacked
    /// gives 131075.
    /// </summary>
    public static implicit operator int(Coord coord) => GameSetting.getMapByXY(coord.x, coord.y);

    public static bool operator ==(Coord left, Coord right) => left.Equals(right);

    public static bool operator !=(Coord left, Coord right) => !left.Equals(right);

    public readonly bool Equals(Coord other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Coord other && Equals(other);

    public override readonly int GetHashCode() => ToPacked();

    public override readonly string ToString() => $"({x}, {y})";
}
