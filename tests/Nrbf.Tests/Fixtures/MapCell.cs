/*
 * Holds a number and an optional text in a class, so several places can refer to one instance.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

[Serializable]
public class MapCell
{
    public int map;
    public string? area;
}
