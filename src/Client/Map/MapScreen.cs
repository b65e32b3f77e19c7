using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.World;
using Korvane.Map.Camera;
using Korvane.Map.Menu;
using Korvane.Map.Minimap;
using Korvane.Map.Overview;
using Korvane.Map.View;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Map;

/// <summary>
/// The world map screen: the full-screen view with its camera control, the round menu in the world, and the
/// minimap in the corner on the UI layer. Bars, the chat panel and the news ticker stand on the UI layer around it.
/// </summary>
public sealed class MapScreen
{
    public const int UiLayer = 5;

    /// <summary>
    /// Windows float over the main screen's panels and the minimap by their layer, not by the order the pieces
    /// happened to join the screen in; a press on them still keeps off the map.
    /// </summary>
    public const int WindowLayer = UiLayer + 1;

    /// <summary>Modal windows and their blocker, over every other window.</summary>
    public const int PopupLayer = WindowLayer + 1;

    private MapScreen(
        Element root,
        Element view,
        MapManager manager,
        MapScrollControl scroll,
        MapControlsPanel menu,
        Element minimap,
        HexOverviewWidget? overview
    )
    {
        Root = root;
        View = view;
        Manager = manager;
        Scroll = scroll;
        Menu = menu;
        Minimap = minimap;
        Overview = overview;
    }

    public Element Root { get; }

    /// <summary>The element that draws the map through the map camera.</summary>
    public Element View { get; }

    public MapManager Manager { get; }

    public MapScrollControl Scroll { get; }

    public MapControlsPanel Menu { get; }

    public Element Minimap { get; }

    /// <summary>The selected cell's overview; built when the screen is given the UI kit.</summary>
    public HexOverviewWidget? Overview { get; }

    /// <summary>Where the map's own controls keep clear of the bars the host lays over it.</summary>
    public readonly record struct Margins(float Top, float Bottom);

    public static MapScreen Create(
        IMapWorld model,
        IMapPictures pictures,
        Func<string, Sprite?> icon,
        EventDispatcher? gameEvents = null,
        EventDispatcher? networkEvents = null,
        UIKit? kit = null,
        Margins margins = default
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
        var map = new Element("MapView").Fill().With(view).With(scroll);
        // The manager has an element of its own: it keeps the map's state while the view is hidden, so a host
        // may keep it outside the view.
        root.Add(new Element("MapManager").With(manager), map);
        var menu = MapControlsPanel.Create(root, manager, view, icon);
        var mobile = kit?.Theme.IsMobile ?? false;
        var side = mobile ? MinimapSide / 4 * 3 : MinimapSide;
        var edge = Theme.Step(4);
        var frame = new Element("MinimapWidget")
            .Place(
                mobile ? Anchors.TopRight : Anchors.BottomRight,
                mobile
                    ? new Vector2(-edge, -margins.Top - edge)
                    : new Vector2(-edge, margins.Bottom + edge),
                new Vector2(side, side)
            )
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
        HexOverviewWidget? overview = null;
        if (kit is not null)
        {
            frame.Add(ZoomControls(kit, scroll, side));
            var card = HexOverviewWidget.Template(kit, manager, margins.Bottom + edge);
            card.DrawLayer = UiLayer;
            overview = card.Get<HexOverviewWidget>()!;
            overview.CloseMenu = menu.HideRoundMenu;
            root.Add(card);
            if (mobile)
                root.AddComponent(new RoundMenuClearance(manager, menu, view, card));
        }
        return new MapScreen(root, map, manager, scroll, menu, frame, overview);
    }

    public const float MinimapSide = 208;

    /// <summary>A zoom button press is a larger step than a key press, which repeats while held.</summary>
    public const float ButtonZoomStep = 1.5f;

    /// <summary>Steps the zoom for those without a wheel or a second finger.</summary>
    private static Element ZoomControls(UIKit kit, MapScrollControl scroll, float side)
    {
        var zoomIn = kit.IconButton(
            GlyphKind.Plus,
            UIText.Get(Vesk.Localization.LangSection.Game_win, "map_zoom_in_tooltip"),
            out var plus,
            onDark: true
        );
        var zoomOut = kit.IconButton(
            GlyphKind.Minus,
            UIText.Get(Vesk.Localization.LangSection.Game_win, "map_zoom_out_tooltip"),
            out var minus,
            onDark: true
        );
        plus.Clicked.AddPermanent(() =>
            scroll.SetZoom(scroll.Camera.OrthographicSize / ButtonZoomStep)
        );
        minus.Clicked.AddPermanent(() =>
            scroll.SetZoom(scroll.Camera.OrthographicSize * ButtonZoomStep)
        );
        var size = kit.Theme.IconButtonSize;
        return new Element("ZoomControls")
            .Place(
                Anchors.TopLeft,
                new Vector2(-size - Theme.Step(2), 0),
                new Vector2(size, 2 * size + Theme.Step(2))
            )
            .With(new ColumnLayout { Spacing = Theme.Step(2) })
            .Add(zoomIn, zoomOut);
    }
}
