using Korvane.Engine.Drawing;

namespace Korvane.Map;

/// <summary>The map's line and minimap colours.</summary>
public static class MapColors
{
    public static readonly Color self = Color.FromHex("#19B4E6");
    public static readonly Color friendly = Color.FromHex("#3F9D5A");
    public static readonly Color enemy = Color.FromHex("#B5402F");
    public static readonly Color barbarians = Color.FromHex("#6B5B48");
    public static readonly Color RoadPath = Color.FromHex("#C8963E");
    public static readonly Color NoRoadPath = Color.FromHex("#FFF6DC");
    public static readonly Color Road = Color.FromHex("#D8C49A");
    public static readonly Color RoadEdge = Color.FromHex("#8A6E47");

    /// <summary>What a far cell's edge is darkened towards: the shade of the pictures' right faces.</summary>
    public static readonly Color FarEdge = Color.FromHex("#1C1E3A");

    /// <summary>The frame on the minimap round what the map shows.</summary>
    public static readonly Color MinimapView = Color.FromHex("#FFF6DC");

    /// <summary>Minimap colours by climate id.</summary>
    public static readonly Color[] mapCollor =
    [
        new(229, 195, 8),
        new(45, 143, 54),
        new(225, 144, 22),
        new(33, 68, 137),
        new(114, 128, 154),
        new(88, 67, 35),
    ];
}
