using System.Numerics;

namespace Korvane.Engine.Scene;

/// <summary>
/// What of the screen the next frame must draw again: all of it, or a few rectangles in screen units. A moved
/// element gives its box before the move at once and its box after once layout has settled.
/// </summary>
public sealed class Damage
{
    // Past this many pieces, or this share of the screen, one whole redraw costs less than the pieces.
    private const int MostPieces = 24;
    private const float MostShare = 0.5f;

    /// <summary>Units round an element's box that a redraw also takes, for shadows, strokes and glyphs that overhang.</summary>
    internal const float Margin = 16;

    private readonly List<Rect> _pieces = [];
    private readonly List<Element> _settling = [];

    public bool IsFull { get; private set; } = true;

    public bool IsEmpty => !IsFull && _pieces.Count == 0 && _settling.Count == 0;

    /// <summary>The rectangles to draw, merged and inside the screen, once <see cref="Settle"/> has run.</summary>
    public IReadOnlyList<Rect> Pieces => _pieces;

    public void All()
    {
        IsFull = true;
        _pieces.Clear();
        _settling.Clear();
    }

    /// <summary>The element is about to move or change shape: what it covered now must be drawn again.</summary>
    internal void Moving(Element element)
    {
        if (IsFull || !element.IsActiveInHierarchy)
            return;
        if (element.Parent is null)
        {
            All();
            return;
        }
        Add(Covered(element, element.ScreenBounds));
        Changed(element);
    }

    /// <summary>The element draws differently where it stands once layout has settled.</summary>
    internal void Changed(Element element)
    {
        if (IsFull || _settling.Contains(element))
            return;
        _settling.Add(element);
        if (_settling.Count > MostPieces)
            All();
    }

    /// <summary>Takes the boxes of what changed and merges the pieces; the whole screen when that is cheaper.</summary>
    internal void Settle(Rect screen)
    {
        if (IsFull)
            return;
        foreach (var e in _settling)
            if (e.Exists() && e.IsActiveInHierarchy)
                Add(Covered(e, e.ScreenBounds));
        _settling.Clear();
        Merge(screen);
        var area = 0f;
        foreach (var p in _pieces)
            area += p.Width * p.Height;
        if (_pieces.Count > MostPieces || area > MostShare * screen.Width * screen.Height)
            All();
    }

    internal void Clear()
    {
        IsFull = false;
        _pieces.Clear();
        _settling.Clear();
    }

    private void Add(Rect r)
    {
        if (IsFull || r.Width <= 0 || r.Height <= 0)
            return;
        _pieces.Add(Rect.FromMinMax(r.Min - new Vector2(Margin), r.Max + new Vector2(Margin)));
        if (_pieces.Count > 4 * MostPieces)
            All();
    }

    private void Merge(Rect screen)
    {
        for (var i = 0; i < _pieces.Count; i++)
            _pieces[i] = Clip(_pieces[i], screen);
        _pieces.RemoveAll(p => p.Width <= 0 || p.Height <= 0);
        // Overlapping pieces become their common box, until no two overlap.
        for (var merged = true; merged; )
        {
            merged = false;
            for (var i = 0; i < _pieces.Count && !merged; i++)
            for (var j = i + 1; j < _pieces.Count; j++)
            {
                if (!_pieces[i].Overlaps(_pieces[j]))
                    continue;
                _pieces[i] = Rect.FromMinMax(
                    Vector2.Min(_pieces[i].Min, _pieces[j].Min),
                    Vector2.Max(_pieces[i].Max, _pieces[j].Max)
                );
                _pieces.RemoveAt(j);
                merged = true;
                break;
            }
        }
    }

    private static Rect Covered(Element e, Rect into)
    {
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsActiveInHierarchy)
                continue;
            var b = child.ScreenBounds;
            into = Rect.FromMinMax(Vector2.Min(into.Min, b.Min), Vector2.Max(into.Max, b.Max));
            into = Covered(child, into);
        }
        return into;
    }

    private static Rect Clip(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
