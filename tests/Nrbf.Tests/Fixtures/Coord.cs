/*
 * Pairs two ushort values in a serializable struct that the fixtures place inline, boxed, in
 * nullables and in arrays.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public struct Coord(ushort x, ushort y)
{
    public ushort x = x;
    public ushort y = y;
}
