using System.Drawing;
using System.Globalization;
using System.Numerics;

namespace Korvane.City;

/// <summary>
/// A disk of decoration pictures around a centre: full inside the inner radius, thinning out towards the outer
/// one, clipped to a border rectangle. Nothing in the town runs it unless its <see cref="redraw"/> switch is set,
/// which only a designer does while laying out the surroundings.
/// </summary>
public sealed class CityDecorCircle
{
    /// <summary>The climates that have a picture set; the ocean has none.</summary>
    public enum PlaceType
    {
        DecorationDesert = 0,
        DecorationGrassland = 1,
        DecorationSavannanah = 2,
        DecorationSnow = 4,
        DecorationTundra = 5,
    }

    readonly Action<string> _log;

    public CityDecorCircle(Action<string>? log = null) => _log = log ?? (static _ => { });

    public bool redraw { get; set; }
    public float rmax { get; private set; }
    public float rmin { get; private set; }

    /// <summary>Grid cells per radius, or the number of points the rejection sampler keeps.</summary>
    public int num { get; private set; }

    /// <summary>The chance between the radii; 0 or less falls off linearly towards the rim.</summary>
    public float probability { get; set; }
    public PlaceType placeType { get; set; }

    /// <summary>The rectangle, in the circle's own coordinates, outside which no item is kept.</summary>
    public RectangleF rtrBorder { get; set; } = RectangleF.Empty;

    public List<Vector2> points { get; private set; } = new();
    public List<DecorItem> items { get; } = new();

    public void Init(float rmax, float rmin, int num)
    {
        this.rmax = rmax;
        this.rmin = rmin;
        this.num = num;
    }

    /// <summary>Draws the disk for a climate; the switch and this call do the same work.</summary>
    public void Redraw(PlaceType climate, DecorRandom random)
    {
        placeType = climate;
        _log("Decoration circle for climate " + climate);
        Regenerate(random);
    }

    /// <summary>Runs the designer's switch once, clearing it first.</summary>
    public void Update(DecorRandom random)
    {
        if (!redraw)
            return;
        redraw = false;
        Regenerate(random);
    }

    void Regenerate(DecorRandom random)
    {
        items.Clear();
        points = PointsGenerator2(random);
        CreateDecors(random);
    }

    /// <summary>A jittered grid over the disk, each cell kept by its chance, highest first.</summary>
    public List<Vector2> PointsGenerator2(DecorRandom random)
    {
        _log("Grid generation started");
        var found = new List<Vector2>();
        if (num <= 0 || rmax <= 0)
            return found;
        var e = 2 * rmax / num;
        var jitter = rmax * 0.8f / num;
        for (var a = -num; a < num; a++)
        for (var b = -num; b < num; b++)
        {
            var f = e * e * ((a + 0.5f) * (a + 0.5f) + (b + 0.5f) * (b + 0.5f));
            if (f > rmax * rmax)
                continue;
            var p =
                f <= rmin * rmin ? 1
                : probability > 0 ? probability
                : (rmax - MathF.Sqrt(f)) / (rmax - rmin);
            var kept = p > random.Value();
            _log(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"({a};{b}) {p:0.###}{(kept ? " +" : "")}"
                )
            );
            if (!kept)
                continue;
            var dx = random.Range(-jitter, jitter);
            var dy = random.Range(-jitter, jitter);
            found.Add(new Vector2(e * (a + 0.5f) + dx, e * (b + 0.5f) + dy));
        }
        SortHighestFirst(found);
        _log("Grid generation ended with " + found.Count + " points");
        return found;
    }

    /// <summary>
    /// The other generator: uniform points in the square, kept with a chance that falls off as the square of the
    /// distance towards the rim, until <see cref="num"/> are kept.
    /// </summary>
    public List<Vector2> PointsGenerator(DecorRandom random)
    {
        var found = new List<Vector2>();
        // A disk with no room between nothing and the rim would keep looking for ever.
        if (num <= 0 || rmax <= 0)
            return found;
        while (found.Count < num)
        {
            var point = new Vector2(random.Range(-rmax, rmax), random.Range(-rmax, rmax));
            var d = point.Length();
            if (d >= rmax)
                continue;
            if (d > rmin)
            {
                var share = (rmax - d) / (rmax - rmin);
                if (share * share < random.Value())
                    continue;
            }
            found.Add(point);
        }
        SortHighestFirst(found);
        return found;
    }

    /// <summary>One item per point with picture 2 or 3 of the climate's set, then those outside the border go.</summary>
    public void CreateDecors(DecorRandom random)
    {
        items.Clear();
        foreach (var point in points)
        {
            var picture = Enum.IsDefined(placeType) ? 2 + random.Below(2) : -1;
            items.Add(new DecorItem(point, picture));
        }
        if (rtrBorder.IsEmpty)
            return;
        _log("Border " + rtrBorder);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var at = items[i].Position;
            if (rtrBorder.Contains(at.X, at.Y))
                continue;
            _log(string.Create(CultureInfo.InvariantCulture, $"Removed ({at.X:0.#};{at.Y:0.#})"));
            items.RemoveAt(i);
        }
    }

    static void SortHighestFirst(List<Vector2> found) => found.Sort((p, q) => q.Y.CompareTo(p.Y));
}
