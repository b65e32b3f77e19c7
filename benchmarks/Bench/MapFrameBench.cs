using System.Diagnostics;
using System.Numerics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Map;
using Korvane.Map.View;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Kit;
using SkiaSharp;

namespace Korvane.Bench;

/// <summary>
/// A frame of the map panning across the large world, fully zoomed out at 1920x1080 in the main screen with its
/// bars, the cell card and the minimap, against Skia alone drawing the sprites of the game's last frame, one by
/// one, at the same places and sizes, from one atlas holding their pictures, on the same raster backend.
/// </summary>
/// <remarks>
/// On <c>map-frame-gl</c> both sides draw through the game's OpenGL surface in a window of a virtual display, on
/// the machine's own GL, as the game's real window does.
/// </remarks>
internal sealed class MapFrameBench(bool gl = false) : IBench
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const int Frames = 120;
    private const int Spans = 5;

    public string Name => gl ? "map-frame-gl" : "map-frame";

    public Figure Run()
    {
        using var display = gl ? VirtualDisplay.Start() : null;
        using var window = display is null ? null : new GlWindow(display, Width, Height);
        if (window is not null)
            Console.Error.WriteLine($"{Name}: drawn with {window.Renderer}");
        using var game = new GameFrames(window);
        for (var i = 0; i < Frames; i++)
            game.Frame();
        var sprites = game.Sprites();
        using var atlas = OneAtlas(sprites, out var onSheet);
        using var baseline = new BaselineFrames(atlas, onSheet, window);
        for (var i = 0; i < Frames; i++)
            baseline.Frame();
        // Spans taken in turns, so that a busy moment of the shared machine falls on both sides alike.
        var ours = new List<double>();
        var theirs = new List<double>();
        for (var span = 0; span < Spans; span++)
        {
            ours.Add(Span(game.Frame));
            theirs.Add(Span(baseline.Frame));
        }
        return new Figure(Name, new Sample(ours), new Sample(theirs), "ms", 1.5);
    }

    /// <summary>One sprite as the map drew it: its atlas page, its cell there and its place in the view.</summary>
    private readonly record struct Drawn(SKImage Atlas, SKRect Cell, SKRect Place);

    /// <summary>The game's map in its main screen, a frame at a time, panning in a slow circle.</summary>
    private sealed class GameFrames : IDisposable
    {
        private readonly GlWindow? _window;
        private readonly HeadlessRunner _run;
        private readonly SpriteLibrary _library;
        private readonly MapScreen _screen;
        private readonly Vector2 _centre;
        private int _frame;

        public GameFrames(GlWindow? window)
        {
            _window = window;
            var world = new LargeWorld(Catalogue.Rules);
            _run = new HeadlessRunner(Width, Height) { FailOnLoggedError = true };
            _library = new SpriteLibrary(Catalogue.Resources, _run.Log);
            var library = _library;
            var gameEvents = new EventDispatcher();
            var networkEvents = new EventDispatcher();
            var theme = new CityTheme(mobile: false);
            _screen = MapScreen.Create(
                world,
                new MapPictures(library),
                p => library.Get(p, 28),
                gameEvents,
                networkEvents,
                new UIKit(new Theme(Platforms.Desktop)),
                new MapScreen.Margins(theme.BarHeight, theme.BottomClearance)
            );
            // The map as a player sees it: inside the main screen, under its top and bottom bars.
            var clock = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
            var context = new CityContext
            {
                Catalogue = Catalogue.Rules,
                Sprites = library,
                Theme = theme,
                Cells = (x, y) =>
                    (uint)x < LargeWorld.Size && (uint)y < LargeWorld.Size
                        ? world.Cells[x + y * LargeWorld.Size + 1]
                        : null,
                ServerTime = () => clock,
                GameEvents = gameEvents,
            };
            var town = SettledTown.Create(Catalogue.Rules);
            context.OwnTowns.Add(town);
            var root = CityScreen.Create(context, out var main, _screen);
            var kit = new UIKit(new Theme(Platforms.Desktop));
            _run.Runtime.Screen.Add(root, UIRoot.Create(kit, UICatalogue.Main(kit, main), out _));
            main.ShowTown(town);
            main.Views.OpenMap();
            networkEvents.Publish(new MapLoaded());
            _screen.Scroll.SetZoom(_screen.Scroll.maxZoom);
            var manager = _screen.Manager;
            manager.MapCamera.SetPosition(500, 500);
            _run.Step();
            _run.StepUntil(() => manager.UpdateFinished && !manager.Borders.IsBuilding, 5000);
            // The cell card shows the player's town, as after a click on it.
            manager.SelectTownHex(world.CurrentTown!);
            _run.Step();
            _centre = manager.MapCamera.Position;
        }

        /// <summary>A step along a slow circle, so the pool keeps taking new cells at the edges as a dragging player sees.</summary>
        public void Frame()
        {
            var angle = _frame++ * 0.05f;
            _screen.Manager.MapCamera.Position =
                _centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6;
            if (_window is null)
            {
                _run.Step();
                return;
            }
            _run.Runtime.RunFrame(_run.FrameTime);
            _window.Frame(_run.Runtime.Draw);
        }

        /// <summary>The sprites of the last frame, checked against what the view says it drew.</summary>
        public Drawn[] Sprites()
        {
            var view = _screen.Root.GetInDescendants<Korvane.Engine.World.WorldView>()!;
            var sprites = InSight(view);
            if (sprites.Length != view.DrawnSprites)
                throw new InvalidOperationException(
                    $"The map drew {view.DrawnSprites} sprites, but {sprites.Length} are in sight."
                );
            var pages = sprites.Select(s => s.Atlas).Distinct().ToArray();
            Console.Error.WriteLine(
                $"map-frame: {sprites.Length} sprites a frame from {pages.Length} atlas pages, "
                    + $"{pages.Count(p => p.IsLazyGenerated)} of them drawn lazily, {pages.Count(p => p.IsTextureBacked)} on the GPU"
            );
            return sprites;
        }

        public void Dispose()
        {
            _library.Dispose();
            _run.Dispose();
        }
    }

    /// <summary>The sprites in sight of the view, in its drawing order, as its last frame placed them.</summary>
    private static Drawn[] InSight(Korvane.Engine.World.WorldView view)
    {
        var bounds = view.Element.Bounds;
        var box = bounds.Size;
        var zoom = view.Camera.Zoom;
        var drawn = new List<Drawn>();
        foreach (var id in view.World.DrawOrder)
        {
            var s = view.World.Get(id);
            var (w, h) = (s.Width * zoom, s.Height * zoom);
            var c = view.Camera.WorldToBox(s.Position, box);
            if (c.X + w / 2 < 0 || c.X - w / 2 > box.X || c.Y + h / 2 < 0 || c.Y - h / 2 > box.Y)
                continue;
            var place = SKRect.Create(c.X - w / 2, c.Y - h / 2, w, h);
            drawn.Add(new Drawn(s.Sprite.Texture.Image, s.Sprite.Source, place));
        }
        return drawn.ToArray();
    }

    /// <summary>Skia alone drawing the sprites of the game's frame from one sheet, nudged a little each frame.</summary>
    private sealed class BaselineFrames(SKImage atlas, Drawn[] sprites, GlWindow? window)
        : IDisposable
    {
        private readonly SKSurface _surface = SKSurface.Create(
            new SKImageInfo(Width, Height, SKColorType.Rgba8888)
        );
        private readonly SKPaint _paint = new() { IsAntialias = false };
        private readonly SKSamplingOptions _sampling = new(SKFilterMode.Linear);
        private int _frame;

        public void Frame()
        {
            var shift = _frame++;
            if (window is not null)
                window.Frame(canvas => Sprites(canvas, shift));
            else
            {
                Sprites(_surface.Canvas, shift);
                _surface.Flush();
            }
        }

        private void Sprites(SKCanvas canvas, int shift)
        {
            canvas.Clear(new SKColor(0x12, 0x1A, 0x20));
            foreach (var sprite in sprites)
            {
                var place = sprite.Place;
                place.Offset(shift % 7, 0);
                canvas.DrawImage(atlas, sprite.Cell, place, _sampling, _paint);
            }
        }

        public void Dispose()
        {
            _paint.Dispose();
            _surface.Dispose();
        }
    }

    /// <summary>The mean frame of a span of the frames; five spans a side show the figure's spread.</summary>
    private static double Span(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames / Spans; i++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / (Frames / Spans);
    }

    /// <summary>The sprites' pictures copied into one sheet, and the sprites pointed at their cells there.</summary>
    private static SKImage OneAtlas(Drawn[] drawn, out Drawn[] sprites)
    {
        const int SheetWidth = 4096;
        var cells = new Dictionary<(SKImage, SKRect), SKRect>();
        var (x, y, row) = (0f, 0f, 0f);
        foreach (var sprite in drawn)
        {
            if (cells.ContainsKey((sprite.Atlas, sprite.Cell)))
                continue;
            if (x + sprite.Cell.Width > SheetWidth)
                (x, y, row) = (0, y + row, 0);
            cells[(sprite.Atlas, sprite.Cell)] = SKRect.Create(
                x,
                y,
                sprite.Cell.Width,
                sprite.Cell.Height
            );
            x += MathF.Ceiling(sprite.Cell.Width);
            row = MathF.Max(row, MathF.Ceiling(sprite.Cell.Height));
        }
        using var sheet = SKSurface.Create(new SKImageInfo(SheetWidth, (int)(y + row)));
        sheet.Canvas.Clear(SKColors.Transparent);
        foreach (var ((image, from), to) in cells)
            sheet.Canvas.DrawImage(
                image,
                from,
                to,
                new SKSamplingOptions(SKFilterMode.Nearest),
                null
            );
        sprites = drawn.Select(s => s with { Cell = cells[(s.Atlas, s.Cell)] }).ToArray();
        Console.Error.WriteLine(
            $"map-frame: the baseline's atlas holds {cells.Count} pictures in {SheetWidth}x{(int)(y + row)}"
        );
        return sheet.Snapshot();
    }
}
