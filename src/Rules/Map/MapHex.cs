/*
 * Holds one cell's terrain, ownership, town and position as plain mutable fields. BitHelper packs
 * the terrain and ownership fields; unpacking fills an existing cell and leaves map, x, y, city_id
 * and area as they were.
 */
namespace Q_RVN;

/// <summary>One cell of the world map.</summary>
[Serializable]
public class MapHex
{
    public int map;
    public int x;
    public int y;
    public sbyte climate;
    public sbyte relief;
    public sbyte deposit;
    public sbyte improvement;
    public sbyte level;
    public bool isOwned;
    public ushort city_id;
    public sbyte road;
    public bool lep;
    public string area = "";

    public MapHex() { }

    /// <summary>
    /// Leaves the terrain fields, x and y at 0; x and y are not derived from map.
    /// </summary>
    public MapHex(int map, ushort city_id)
    {
        this.map = map;
        this.city_id = city_id;
    }

    /// <summary>
    /// Does not set x and y either, which is why Clone assigns them in its initializer.
    /// </summary>
    public MapHex(
        int map,
        sbyte climate,
        sbyte relief,
        sbyte deposit,
        sbyte improvement,
        sbyte level,
        bool isOwned,
        ushort city_id,
        sbyte road,
        bool lep
    )
    {
        this.map = map;
        this.climate = climate;
        this.relief = relief;
        this.deposit = deposit;
        this.improvement = improvement;
        this.level = level;
        this.isOwned = isOwned;
        this.city_id = city_id;
        this.road = road;
        this.lep = lep;
    }

    /// <summary>A copy of every field but the area name.</summary>
    public MapHex Clone() =>
        new(map, climate, relief, deposit, improvement, level, isOwned, city_id, road, lep)
        {
            x = x,
            y = y,
        };
}
