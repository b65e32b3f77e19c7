using System.Numerics;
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
    private int[] _order = [];
    private bool _orderValid;

    public Signal Changed { get; } = new();

    public int SpriteCount => _sprites.Count - _free.Count;

    public IReadOnlyList<WorldLine> Lines => _lines;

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
        var at = _lines.Count;
        while (at > 0 && _lines[at - 1].Layer > line.Layer)
            at--;
        _lines.Insert(at, line);
        Touch(reorder: false);
    }

    public void RemoveLine(WorldLine line)
    {
        if (_lines.Remove(line))
            Touch(reorder: false);
    }

    public void Clear()
    {
        _sprites.Clear();
        _free.Clear();
        _lines.Clear();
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
