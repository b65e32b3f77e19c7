using System.Numerics;
using Q_RVN;

namespace Korvane.City;

/// <summary>
/// One rectangular zone of the surroundings, filled on a jittered grid with pictures of the neighbouring cell's
/// climate; thinned out unless that cell is forest. Positions are local to the zone's lower-left corner.
/// </summary>
public sealed class CityDecorQuad
{
    static readonly float[] ClimatPropability = [1, 1, 0.5f, 1, 0.5f, 1];
    static readonly int[][] ItemSpriteIndex =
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
        Step = step;
    }

    /// <summary>The zone's lower-left corner in the city layout.</summary>
    public Vector2 Origin { get; }
    public Vector2 Size { get; }
    public float Step { get; }
    public float Delta { get; init; } = 0.8f;
    public float ProbabilityZone { get; init; } = 1;
    public float ProbabilityNoForest { get; init; } = 0.2f;

    public float StepX { get; private set; }
    public float StepY { get; private set; }
    public float ProbabilityAbs { get; private set; }
    public int PlaceClimate { get; private set; }

    public IReadOnlyList<DecorItem> Items => _items;

    public static bool IsForest(int relief) => relief is 5 or 10;

    public void Clear() => _items.Clear();

    /// <summary>Draws the zone for a neighbouring cell; a cell of no known climate leaves it empty.</summary>
    public void Redraw(MapHex cell, DecorRandom random)
    {
        _items.Clear();
        PlaceClimate = cell.climate;
        if (PlaceClimate < 0 || PlaceClimate >= ClimatPropability.Length)
            return;
        var nx = (int)(Size.X / Step);
        var ny = (int)(Size.Y / Step);
        StepX = nx > 0 ? Size.X / nx : 0;
        StepY = ny > 0 ? Size.Y / ny : 0;
        ProbabilityAbs = ProbabilityZone * ClimatPropability[PlaceClimate];
        if (!IsForest(cell.relief))
            ProbabilityAbs *= ProbabilityNoForest;
        if (nx <= 0 || ny <= 0)
            return;

        var pictures = ItemSpriteIndex[PlaceClimate];
        var y = Size.Y - StepY / 2;
        for (var row = 0; row < ny; row++, y -= StepY)
        {
            var x = StepX / 2;
            for (var column = 0; column < nx; column++, x += StepX)
            {
                if (!(ProbabilityAbs > random.Value()))
                    continue;
                var dx = random.Range(-StepX / 2 * Delta, StepX / 2 * Delta);
                var dy = random.Range(-StepY / 2 * Delta, StepY / 2 * Delta);
                _items.Add(new DecorItem(new Vector2(x + dx, y + dy), 0));
            }
        }
        // Pictures are drawn after all points, one draw per item whatever the climate, so every side keeps the
        // same sequence of draws; the ocean has no pictures, and its items show nothing rather than a stale one.
        for (var i = 0; i < _items.Count; i++)
        {
            var k = random.Below(pictures.Length);
            var picture = PlaceClimate == (int)CityClimate.Ocean ? -1 : pictures[k];
            _items[i] = _items[i] with { Picture = picture };
        }
    }
}
