/*
 * Backs an enum with byte, where High at 200 would not fit in an sbyte.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public enum SmallKind : byte
{
    Low = 1,
    High = 200,
}
