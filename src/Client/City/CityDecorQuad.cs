using System.Numerics;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// One rectangular zone of the surroundings, filled on a jittered grid with pictures of the neighbouring cell's
/// climate; thinned out unless that cell is forest. Positions are local to the zone's lower-left corner.
/// </summary>
public sealed class CityDecorQuad
{
    /// <summary>The climates whose picture sets a zone draws from, by the climate's number.</summary>
    public enum PlaceClimate
    {
        DecorationDesert = 0,
        DecorationGrassland = 1,
        DecorationSavannanah = 2,
        DecorationSnow = 4,
        DecorationTundra = 5,
    }

    static readonly float[] climatPropability = [1, 1, 0.5f, 1, 0.5f, 1];
    static readonly int[][] itemSpriteIndex =
    [
        [1, 2, 3],
        [2, 3],
        [2, 3, 4],
        [0, 0],
        [1, 2, 3],
        [0, 1, 2],
    ];

    readonly List<DecorItem> _items = new();

    public CityDecorQuad(Vector2 origin, Vector2 size, float step)
    {
        Origin = origin;
        Size = size;
        this.step = step;
    }

    /// <summary>The zone's lower-left corner in the city layout.</summary>
    public Vector2 Origin { get; }
    public Vector2 Size { get; }

    /// <summary>The wanted grid cell size; <see cref="stepX"/> and <see cref="stepY"/> are the ones used.</summary>
    public float step { get; }

    /// <summary>The jitter, as a fraction of half a cell.</summary>
    public float delta { get; init; } = 0.8f;
    public float probabilityZone { get; init; } = 1;
    public float probabilityNoForest { get; init; } = 0.2f;

    public float stepX { get; private set; }
    public float stepY { get; private set; }
    public float probabilityAbs { get; private set; }
    public int placeClimate { get; private set; }
    public int relief { get; private set; }

    /// <summary>The item positions of the last generation.</summary>
    public List<Vector2> points { get; } = new();

    public IReadOnlyList<DecorItem> Items => _items;

    public static bool IsForest(int relief) => relief is 5 or 10;

    /// <summary>Gives the items back; the view parks their pictures for the next zone to take.</summary>
    public void Clear() => _items.Clear();

    /// <summary>Forgets the items and the positions they were made for.</summary>
    public void ClearAll()
    {
        _items.Clear();
        points.Clear();
    }

    /// <summary>Draws the zone for a neighbouring cell; a cell of no known climate leaves it empty.</summary>
    public void Redraw(MapHex cell, DecorRandom random)
    {
        _items.Clear();
        points.Clear();
        placeClimate = cell.climate;
        relief = cell.relief;
        if (placeClimate < 0 || placeClimate >= climatPropability.Length)
            return;
        PointsGenerator(random);
        CreateDecors(random);
    }

    /// <summary>A jittered grid over the zone, each cell kept by the zone's chance.</summary>
    public void PointsGenerator(DecorRandom random)
    {
        points.Clear();
        var nx = (int)(Size.X / step);
        var ny = (int)(Size.Y / step);
        stepX = nx > 0 ? Size.X / nx : 0;
        stepY = ny > 0 ? Size.Y / ny : 0;
        probabilityAbs = probabilityZone * climatPropability[placeClimate];
        if (!IsForest(relief))
            probabilityAbs *= probabilityNoForest;
        if (nx <= 0 || ny <= 0)
            return;
        var y = Size.Y - stepY / 2;
        for (var row = 0; row < ny; row++, y -= stepY)
        {
            var x = stepX / 2;
            for (var column = 0; column < nx; column++, x += stepX)
            {
                if (!(probabilityAbs > random.Value()))
                    continue;
                var dx = random.Range(-stepX / 2 * delta, stepX / 2 * delta);
                var dy = random.Range(-stepY / 2 * delta, stepY / 2 * delta);
                points.Add(new Vector2(x + dx, y + dy));
            }
        }
    }

    /// <summary>
    /// One item per point, with one picture draw each whatever the climate, so every side keeps the same sequence
    /// of draws; the ocean has no pictures, and its items show nothing rather than a stale one.
    /// </summary>
    public void CreateDecors(DecorRandom random)
    {
        _items.Clear();
        var pictures = itemSpriteIndex[placeClimate];
        foreach (var point in points)
        {
            var k = random.Below(pictures.Length);
            var picture = Enum.IsDefined((PlaceClimate)placeClimate) ? pictures[k] : -1;
            _items.Add(new DecorItem(point, picture));
        }
    }
}
