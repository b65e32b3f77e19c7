using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map.Camera;
using Korvane.Map.Menu;
using Korvane.Map.Minimap;
using Korvane.Map.View;
using Korvane.Network.Events;

namespace Korvane.Map;

/// <summary>
/// The world map screen: the full-screen view with its camera control, the round menu in the world, and the
/// minimap in the corner on the UI layer. Bars, the chat panel and the news ticker stand on the UI layer around it.
/// </summary>
public sealed class MapScreen
{
    public const int UiLayer = 5;

    private MapScreen(
        Element root,
        MapManager manager,
        MapScrollControl scroll,
        MapControlsPanel menu,
        Element minimap
    )
    {
        Root = root;
        Manager = manager;
        Scroll = scroll;
        Menu = menu;
        Minimap = minimap;
    }

    public Element Root { get; }

    public MapManager Manager { get; }

    public MapScrollControl Scroll { get; }

    public MapControlsPanel Menu { get; }

    public Element Minimap { get; }

    public static MapScreen Create(
        IMapWorld model,
        IMapPictures pictures,
        Func<string, Sprite?> icon,
        EventDispatcher? gameEvents = null,
        EventDispatcher? networkEvents = null
    )
    {
        var world = new GameWorld();
        var camera = new MapCamera(new Camera2D()) { OrthographicSize = 4 };
        var view = new WorldView(world, camera.Camera);
        var manager = new MapManager(model, world, camera, pictures, gameEvents, networkEvents)
        {
            View = view,
        };
        var scroll = new MapScrollControl(manager);
        var root = new Element("Map").Fill();
        root.AddComponent(new Image(Color.FromHex("#121A20")));
        var map = new Element("MapView").Fill().With(view).With(manager).With(scroll);
        root.Add(map);
        var menu = MapControlsPanel.Create(root, manager, view, icon);
        var frame = new Element("MinimapWidget")
            .Place(new Vector2(1, 0), new Vector2(-16, 16), new Vector2(208, 208))
            .With(new Image(Color.FromHex("#1E2A32")) { CornerRadius = 10 });
        frame.DrawLayer = UiLayer;
        var picture = new Image { PreserveAspect = true };
        var minimap = new Element("Minimap")
            .Fill(10)
            .With(picture)
            .With(new MiniMapClicker(manager));
        minimap.AddComponent(new MinimapWidget(manager, picture));
        frame.Add(minimap);
        root.Add(frame);
        return new MapScreen(root, manager, scroll, menu, frame);
    }
}
