using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.Engine.World;

/// <summary>
/// What world views draw: sprites and lines kept as plain values, never as elements, so a map of many cells costs
/// no per-cell objects and no per-frame calls. Sprites are picked by arithmetic.
/// </summary>
public sealed class GameWorld
{
    private readonly List<WorldSprite?> _sprites = [];
    private readonly Stack<int> _free = new();
    private readonly List<WorldLine> _lines = [];
    private readonly Dictionary<WorldLine, LineGroup> _groupOf = new(
        ReferenceEqualityComparer.Instance
    );
    private readonly Dictionary<(int, Color, float, int, int), LineGroup> _groups = [];
    private readonly Dictionary<(Color, float), int> _looks = [];
    private readonly List<LineGroup> _groupOrder = [];
    private int[] _order = [];
    private bool _orderValid;

    public Signal Changed { get; } = new();

    public int SpriteCount => _sprites.Count - _free.Count;

    /// <summary>Changes with every line added or removed, so that a picture of the lines knows when it is stale.</summary>
    public int LinesVersion { get; private set; }

    public IReadOnlyList<WorldLine> Lines => _lines;

    /// <summary>The lines grouped by layer, look and square of the world, in drawing order.</summary>
    public IReadOnlyList<LineGroup> LineGroups => _groupOrder;

    /// <summary>World units on a side of the square that a line group covers.</summary>
    public const float LineSquare = 16;

    /// <summary>Adds a sprite and returns its id.</summary>
    public int Add(WorldSprite sprite)
    {
        sprite.Sprite.Rasterise();
        int id;
        if (_free.Count > 0)
            _sprites[id = _free.Pop()] = sprite;
        else
        {
            id = _sprites.Count;
            _sprites.Add(sprite);
        }
        Touch(reorder: true);
        return id;
    }

    public WorldSprite Get(int id) =>
        _sprites[id] ?? throw new KeyNotFoundException($"No sprite {id}.");

    public void Update(int id, WorldSprite sprite)
    {
        var old = Get(id);
        sprite.Sprite.Rasterise();
        _sprites[id] = sprite;
        Touch(reorder: old.Layer != sprite.Layer || old.Order != sprite.Order);
    }

    public void Remove(int id)
    {
        if (_sprites[id] is null)
            return;
        _sprites[id] = null;
        _free.Push(id);
        Touch(reorder: true);
    }

    /// <summary>Adds a line after the others of its layer.</summary>
    public void AddLine(WorldLine line)
    {
        if (_groupOf.ContainsKey(line))
            return;
        var at = _lines.Count;
        while (at > 0 && _lines[at - 1].Layer > line.Layer)
            at--;
        _lines.Insert(at, line);
        var group = GroupFor(line);
        group.Add(line);
        _groupOf[line] = group;
        LinesVersion++;
        Touch(reorder: false);
    }

    public void RemoveLine(WorldLine line)
    {
        if (!Detach(line))
            return;
        _lines.RemoveAt(_lines.FindLastIndex(l => ReferenceEquals(l, line)));
        DropEmptyGroups();
        Touch(reorder: false);
    }

    /// <summary>Removes many lines in one pass, as a rebuild of thousands of borders needs.</summary>
    public void RemoveLines(IEnumerable<WorldLine> lines)
    {
        var any = false;
        foreach (var line in lines)
            any |= Detach(line);
        if (!any)
            return;
        _lines.RemoveAll(l => !_groupOf.ContainsKey(l));
        DropEmptyGroups();
        Touch(reorder: false);
    }

    private bool Detach(WorldLine line)
    {
        if (!_groupOf.Remove(line, out var group))
            return false;
        group.Remove(line);
        LinesVersion++;
        return true;
    }

    private LineGroup GroupFor(WorldLine line)
    {
        var (min, max) = line.Bounds;
        var centre = (min + max) / 2;
        var key = (
            line.Layer,
            line.Color,
            line.Width,
            (int)MathF.Floor(centre.X / LineSquare),
            (int)MathF.Floor(centre.Y / LineSquare)
        );
        if (_groups.TryGetValue(key, out var group))
            return group;
        if (!_looks.TryGetValue((line.Color, line.Width), out var rank))
            _looks[(line.Color, line.Width)] = rank = _looks.Count;
        group = new LineGroup(line.Layer, line.Color, line.Width, rank);
        _groups[key] = group;
        var at = _groupOrder.Count;
        while (
            at > 0
            && (
                _groupOrder[at - 1].Layer > group.Layer
                || (_groupOrder[at - 1].Layer == group.Layer && _groupOrder[at - 1].Rank > rank)
            )
        )
            at--;
        _groupOrder.Insert(at, group);
        return group;
    }

    private void DropEmptyGroups()
    {
        _groupOrder.RemoveAll(g =>
        {
            if (g.Lines.Count > 0)
                return false;
            g.Release();
            return true;
        });
        foreach (var (key, group) in _groups)
            if (group.Lines.Count == 0)
                _groups.Remove(key);
    }

    public void Clear()
    {
        _sprites.Clear();
        _free.Clear();
        _lines.Clear();
        _groupOf.Clear();
        foreach (var group in _groupOrder)
            group.Release();
        _groups.Clear();
        _groupOrder.Clear();
        LinesVersion++;
        Touch(reorder: true);
    }

    /// <summary>Sprite ids in drawing order: by layer, then order, then when they were added.</summary>
    public ReadOnlySpan<int> DrawOrder
    {
        get
        {
            if (!_orderValid)
                Sort();
            return _order;
        }
    }

    /// <summary>The topmost sprite covering a world point, or -1.</summary>
    public int Pick(Vector2 world)
    {
        var order = DrawOrder;
        for (var i = order.Length - 1; i >= 0; i--)
        {
            var s = _sprites[order[i]]!.Value;
            var half = new Vector2(s.Width, s.Height) / 2;
            if (
                Math.Abs(world.X - s.Position.X) <= half.X
                && Math.Abs(world.Y - s.Position.Y) <= half.Y
            )
                return order[i];
        }
        return -1;
    }

    internal WorldSprite At(int id) => _sprites[id]!.Value;

    private void Touch(bool reorder)
    {
        if (reorder)
            _orderValid = false;
        Changed.Raise();
    }

    private void Sort()
    {
        var ids = new List<int>(SpriteCount);
        for (var i = 0; i < _sprites.Count; i++)
            if (_sprites[i] is not null)
                ids.Add(i);
        ids.Sort(
            (a, b) =>
            {
                var x = _sprites[a]!.Value;
                var y = _sprites[b]!.Value;
                var c = x.Layer.CompareTo(y.Layer);
                if (c == 0)
                    c = x.Order.CompareTo(y.Order);
                return c != 0 ? c : a.CompareTo(b);
            }
        );
        _order = [.. ids];
        _orderValid = true;
    }
}
