using System.Numerics;

namespace Korvane.City;

/// <summary>
/// The fixed pattern of a town: where its 21 places stand, which roads join them, and the main road that leaves
/// the town from place 8. Coordinates are y-up, laid out for a view 960 units high.
/// </summary>
public static class CityPlan
{
    public const int PlaceCount = 21;
    public const float DesignHeight = 960;

    /// <summary>A link of this value or more is a main-road link to place (link − MainLink).</summary>
    public const int MainLink = 100;

    public const float RoadUnit = 200;
    public const float MainRoadUnit = 120;

    static readonly Vector2[] Positions =
    [
        new(0, 60),
        new(0, 220),
        new(220, 150),
        new(220, -10),
        new(0, -90),
        new(-220, -10),
        new(-220, 150),
        new(0, 380),
        new(460, 240),
        new(470, -100),
        new(0, -250),
        new(-470, -100),
        new(-460, 240),
        new(240, 320),
        new(480, 70),
        new(240, -180),
        new(-240, -180),
        new(-480, 70),
        new(-240, 320),
        new(-533.75f, -326.7f),
        new(490, -320),
    ];

    static readonly int[][] neighbourPlaces =
    [
        [0, 3, 102, 105],
        [1, 6, 8],
        [2, 108, 100],
        [3, 0, 4],
        [4, 3, 5, 15],
        [5, 6, 4, 100, 111],
        [6, 1, 17, 5],
        [7],
        [8, 1, 102],
        [9],
        [10],
        [11, 105, 119],
        [12],
        [13],
        [14],
        [15, 4],
        [16],
        [17, 6],
        [18],
        [19, 111],
        [20],
    ];

    static readonly Vector2[] mainRoadStart =
    [
        new(0, 0),
        new(130, 50),
        new(270, 100),
        new(370, 170),
        new(470, 240),
        new(540, 270),
        new(600, 300),
    ];

    public static Vector2 Position(int place) => Positions[place];

    /// <summary>The place's links, its own number first.</summary>
    public static ReadOnlySpan<int> NeighbourPlaces(int place) => neighbourPlaces[place];

    /// <summary>The main road's points, relative to place 8.</summary>
    public static ReadOnlySpan<Vector2> GetMainRoadStart() => mainRoadStart;

    /// <summary>
    /// Places from the highest to the lowest (equal heights keep their numbers' order), so that a place drawn later
    /// covers the ones behind it.
    /// </summary>
    public static int[] CreationOrder()
    {
        var order = new int[PlaceCount];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        // A stable sort: Array.Sort is not.
        for (var i = 1; i < order.Length; i++)
        {
            var place = order[i];
            var j = i - 1;
            while (j >= 0 && Positions[order[j]].Y < Positions[place].Y)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = place;
        }
        return order;
    }

    /// <summary>The road and main-road pieces a place draws from itself; a link named on both places is drawn twice.</summary>
    public static List<RoadSegment> Roads(int place)
    {
        var roads = new List<RoadSegment>();
        var links = neighbourPlaces[place];
        for (var i = 1; i < links.Length; i++)
        {
            var link = links[i];
            if (link < MainLink)
                roads.Add(new RoadSegment(Positions[place], Positions[link], RoadUnit, false));
        }
        return roads;
    }

    /// <summary>Main-road pieces of a place: the road out of town from place 8, then its main-road links.</summary>
    public static List<RoadSegment> MainRoads(int place)
    {
        var roads = new List<RoadSegment>();
        var origin = Positions[place];
        if (place == 8)
            for (var i = 1; i < mainRoadStart.Length; i++)
                roads.Add(
                    new RoadSegment(
                        origin + mainRoadStart[i],
                        origin + mainRoadStart[i - 1],
                        MainRoadUnit,
                        true
                    )
                );
        var links = neighbourPlaces[place];
        for (var i = 1; i < links.Length; i++)
            if (links[i] >= MainLink)
                roads.Add(new RoadSegment(origin, Positions[links[i] - MainLink], RoadUnit, true));
        return roads;
    }

    /// <summary>The uniform scale of the place layout inside a rectangle of the given height.</summary>
    public static float ScaleFor(float height) => height / DesignHeight;
}
