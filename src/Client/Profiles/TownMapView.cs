using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map;
using Korvane.Map.Camera;
using Q_RVN;

namespace Korvane.Profiles;

/// <summary>
/// A small window onto the world map: a second camera over the map's own tiles, which the map keeps drawn around
/// it while it is switched on.
/// </summary>
public sealed class TownMapView : Component
{
    /// <summary>Half the height of the view, in map rows: a town's land and its neighbours.</summary>
    public const float Size = 3.2f;

    private MapCamera? camera;
    private MapManager? owner;
    private Element? drawn;

    public MapCamera? Camera => camera;

    /// <summary>Points the camera at a cell, making the view first when the map is there.</summary>
    public void Centre(int x, int y)
    {
        if (MapManager.Instance is not { } map)
            return;
        if (owner != map)
            Attach(map);
        map.MoveToHexTownMapCamera(new Coord(x, y));
        // On the tile's own centre, which is where its picture is drawn; the big map's camera keeps its own habit.
        camera!.Position = MapGeometry.Centre(x, y);
    }

    protected override void OnShown()
    {
        if (camera is not null)
            camera.Active = true;
    }

    // Hidden, the map stops keeping tiles around this camera.
    protected override void OnHidden()
    {
        if (camera is not null)
            camera.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (owner?.TownProfileMapCamera == camera && owner is not null)
            owner.TownProfileMapCamera = null;
    }

    private void Attach(MapManager map)
    {
        drawn?.Destroy();
        owner = map;
        camera = new MapCamera(new Camera2D()) { OrthographicSize = Size };
        drawn = new Element("tiles").Fill().With(new WorldView(map.World, camera.Camera));
        Element.Add(drawn);
        map.TownProfileMapCamera = camera;
    }
}
