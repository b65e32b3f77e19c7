/*
 * Adds to TownDTO one member for many kinds of value: primitives, dates, enums, nullables, boxed
 * values, and arrays that are flat, jagged or two-dimensional.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>A derived record with every kind of member that travels.</summary>
[Serializable]
public class TownAvatarDTO : TownDTO
{
    /// <summary>
    /// Left out of the stream, so it is null after reading, although the constructor fills it.
    /// </summary>
    [NonSerialized]
    public List<int> cache;

    public TownAvatarDTO() => cache = [1, 2, 3];

    public List<ActiveАdviser>? ActiveАdvisers { get; set; }
    public Coord Position;
    public ResourceKind? Specialisation;
    /// <summary>
    /// Fixture.Town leaves this and NowhereAt unset, to cover nullables without a value.
    /// </summary>
    public int? Empty;
    public object? Boxed;
    public object? BoxedNumber;
    public object? BoxedCoord;
    public DateTime Founded;
    public DateTime FoundedUtc;
    public DateTime FoundedLocal;
    public TimeSpan Age;
    public decimal Gold;
    public char Mark;
    public byte[]? Blob;
    public ushort[]? Ids;
    public string?[]? Names;
    public float Share;
    public double Rate;
    public long Big;
    public sbyte Tiny;
    public bool Open;
    public int[,]? Grid;
    public MapCell?[,]? Cells;
    public Coord[]? Path;
    public Troop.TroopTask Task;
    public ResourceKind[]? Kinds;
    public Coord? MaybeAt;
    public Coord? NowhereAt;
    public int[][]? Rows;
    public List<object?>? Loose;
}
