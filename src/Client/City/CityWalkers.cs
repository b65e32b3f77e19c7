using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>
/// Townsfolk walking the roads, back and forth, so the town never looks frozen. They move in a few strides a
/// second, not every frame: a town left alone is then drawn a few times a second rather than sixty.
/// </summary>
public sealed class CityWalkers : Component
{
    const float Speed = 22;
    const float Stride = 1f / 4;
    float _sinceStride;
    readonly List<RoadSegment> _roads = new();
    readonly List<Walker> _walkers = new();
    Vector2 _half;

    sealed class Walker(Element figure, int road, float along, int way)
    {
        public Element Figure { get; } = figure;
        public int Road = road;
        public float Along = along;
        public int Way = way;
    }

    /// <summary>Puts one figure on each of the first roads; the roads are in layout units around the centre.</summary>
    public void SetRoads(List<RoadSegment> roads, Vector2 half, CityTheme theme)
    {
        _roads.Clear();
        _roads.AddRange(roads);
        _half = half;
        var wanted = Math.Min(roads.Count, 9);
        Color[] coats = [theme.Danger, theme.RaisedSlate, theme.Brass, theme.Confirm];
        while (_walkers.Count < wanted)
        {
            var i = _walkers.Count;
            var figure = new Element("Walker" + i).Place(
                Anchors.BottomLeft,
                Vector2.Zero,
                new Vector2(8, 14)
            );
            figure.Pivot = new Vector2(0.5f, 0);
            figure.With(new Image(coats[i % coats.Length]) { CornerRadius = 3, HitTest = false });
            var head = new Element("Head").Place(Anchors.Top, new Vector2(0, 5), new Vector2(6, 6));
            head.With(new Image(theme.Parchment) { CornerRadius = 3, HitTest = false });
            figure.Add(head);
            Element.Add(figure);
            _walkers.Add(
                new Walker(
                    figure,
                    i * 3 % Math.Max(1, roads.Count),
                    0.3f + 0.1f * (i % 5),
                    i % 2 == 0 ? 1 : -1
                )
            );
        }
        for (var i = 0; i < _walkers.Count; i++)
            _walkers[i].Figure.Active = i < wanted;
        Place();
    }

    protected override void OnUpdate()
    {
        if (_roads.Count == 0 || Runtime is null)
            return;
        _sinceStride += Runtime.Clock.Delta;
        if (_sinceStride < Stride)
            return;
        var delta = _sinceStride;
        _sinceStride = 0;
        foreach (var w in _walkers)
        {
            if (!w.Figure.Active)
                continue;
            var road = _roads[w.Road % _roads.Count];
            w.Along += w.Way * Speed * delta / Math.Max(1, road.Length);
            if (w.Along > 1 || w.Along < 0)
            {
                w.Way = -w.Way;
                w.Along = Math.Clamp(w.Along, 0, 1);
            }
        }
        Place();
    }

    void Place()
    {
        foreach (var w in _walkers)
        {
            if (!w.Figure.Active)
                continue;
            var road = _roads[w.Road % _roads.Count];
            // A little to the side of the road's middle, so figures do not walk over each other.
            var at = Vector2.Lerp(road.From, road.To, w.Along);
            w.Figure.Position = at + _half + new Vector2(w.Way * 5, -4);
        }
    }
}
