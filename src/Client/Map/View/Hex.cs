using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.World;
using Korvane.Map.Events;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Map.View;

/// <summary>
/// One live map tile: a cell, a picture and a place in the world's sprite list. A plain object that is never
/// ticked; the world view draws all tiles in batches and picks them by arithmetic.
/// </summary>
public sealed class Hex(GameWorld world)
{
    public const float HexShift = MapGeometry.HexShift;
    public const float YCorrection = MapGeometry.YCorrection;

    /// <summary>The tile's slot in the world's sprites, -1 while it shows nothing.</summary>
    private int _renderer = -1;
    private Sprite? _sprite;

    /// <summary>Where the tile stands in the world.</summary>
    private Vector2 _transform;
    private float _width = 1;
    private int _layer;
    private int _order;

    public ushort X { get; set; }

    public ushort Y { get; set; }

    public MapHex? mapHex { get; private set; }

    /// <summary>The state flag shown over a town tile, or null.</summary>
    public Hex? flag { get; set; }

    /// <summary>Whether the tile answers picking (terrain does; overlays and towns do not).</summary>
    public bool RayActive { get; private set; }

    public bool IsActive { get; private set; }

    public string Name { get; set; } = "";

    public Vector2 Position => _transform;

    public int Layer => _layer;

    public void Init() => Disable();

    public void Enable()
    {
        IsActive = true;
        Publish();
    }

    public void Disable()
    {
        IsActive = false;
        if (_renderer >= 0)
            world.Remove(_renderer);
        _renderer = -1;
    }

    public void UpdateHex(MapHex? cell) => mapHex = cell;

    public void SetTexture(Sprite? sprite, float width)
    {
        if (_sprite == sprite && _width == width)
            return;
        _sprite = sprite;
        _width = width;
        Publish();
    }

    public Sprite? GetTexture() => _sprite;

    public sbyte GetClimate() => mapHex?.climate ?? 0;

    public sbyte GetRelief() => mapHex?.relief ?? 0;

    public bool IsOwned() => mapHex?.isOwned ?? false;

    public sbyte GetRoad() => mapHex?.road ?? 0;

    public sbyte GetImprovement() => mapHex?.improvement ?? 0;

    public sbyte GetLevel() => mapHex?.level ?? 0;

    public int GetDeposit() => mapHex is null ? -1 : mapHex.deposit;

    public void SetPosition(int x, int y, float z) => SetPosition(GetPosition(x, y));

    public void SetPosition(Vector2 position)
    {
        if (_transform == position)
            return;
        _transform = position;
        Publish();
    }

    public static Vector2 GetPosition(int x, int y) => MapGeometry.Centre(x, y);

    public void SetRayActivity(bool on) => RayActive = on;

    public void SetLayer(int layer)
    {
        if (_layer == layer)
            return;
        _layer = layer;
        Publish();
    }

    public void SetSortingOrder(int order)
    {
        if (_order == order)
            return;
        _order = order;
        Publish();
    }

    public void OnLeftClick(EventDispatcher? bus = null) =>
        (bus ?? EventDispatcher.GameEvents).Publish(new SelectHex(this));

    public void OnRightClick(EventDispatcher? bus = null) =>
        (bus ?? EventDispatcher.GameEvents).Publish(new HelpByHex(this));

    private void Publish()
    {
        if (!IsActive || _sprite is null)
        {
            if (_renderer >= 0)
                world.Remove(_renderer);
            _renderer = -1;
            return;
        }
        var s = new WorldSprite(_sprite, _transform, _width, _layer, _order);
        if (_renderer < 0)
            _renderer = world.Add(s);
        else
            world.Update(_renderer, s);
    }
}
