/*
 * Picks the axis a cell range follows, across or down.
 */
namespace Vesk.GoogleDoc;

public enum RanageDirection
{
    Row = 0,
    Collumn = 1,
}
