using System.Numerics;

namespace Korvane.City;

/// <summary>One decoration picture of a zone; <see cref="Picture"/> is an index into the climate's set, or −1 for none.</summary>
public readonly record struct DecorItem(Vector2 Position, int Picture)
{
    public bool Shown => Picture >= 0;
}
