/*
 * Leaves gaps in an int-backed enum, so Gold is 7 and not its position, 2.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public enum ResourceKind
{
    Wood = 1,
    Stone = 2,
    Gold = 7,
}
