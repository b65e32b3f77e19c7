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
/// bars, the cell card and the minimap, against Skia alone drawing as many sprites, one by one, from one atlas on
/// the same raster backend.
/// </summary>
internal sealed class MapFrameBench : IBench
{
    private const int Width = 1920;
    private const int Height = 1080;
    private const int Frames = 120;

    public string Name => "map-frame";

    public Figure Run()
    {
        var (ours, sprites) = Ours();
        var baseline = Baseline(sprites);
        Console.Error.WriteLine($"map-frame: {sprites} sprites a frame");
        return new Figure(Name, ours, baseline, "ms", 1.5);
    }

    private static (Sample Ms, int Sprites) Ours()
    {
        var world = new LargeWorld(Catalogue.Rules);
        using var run = new HeadlessRunner(Width, Height) { FailOnLoggedError = true };
        using var library = new SpriteLibrary(Catalogue.Resources, run.Log);
        var gameEvents = new EventDispatcher();
        var networkEvents = new EventDispatcher();
        var theme = new CityTheme(mobile: false);
        var screen = MapScreen.Create(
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
        var root = CityScreen.Create(context, out var main, screen);
        var kit = new UIKit(new Theme(Platforms.Desktop));
        run.Runtime.Screen.Add(root, UIRoot.Create(kit, UICatalogue.Main(kit, main), out _));
        main.ShowTown(town);
        main.Views.OpenMap();
        networkEvents.Publish(new MapLoaded());
        screen.Scroll.SetZoom(screen.Scroll.maxZoom);
        var manager = screen.Manager;
        manager.MapCamera.SetPosition(500, 500);
        run.Step();
        run.StepUntil(() => manager.UpdateFinished && !manager.Borders.IsBuilding, 5000);
        // The cell card shows the player's town, as after a click on it.
        manager.SelectTownHex(world.CurrentTown!);
        run.Step();

        // A slow circle, so the pool keeps taking new cells at the edges as a dragging player sees.
        var centre = manager.MapCamera.Position;
        var frame = 0;
        void Pan()
        {
            var angle = frame++ * 0.05f;
            manager.MapCamera.Position =
                centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 6;
            run.Step();
        }
        for (var i = 0; i < Frames; i++)
            Pan();
        var ms = Spans(Pan);
        var view = screen.Root.GetInDescendants<Korvane.Engine.World.WorldView>()!;
        return (ms, view.DrawnSprites);
    }

    private static Sample Baseline(int sprites)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888));
        using var atlas = Atlas();
        var canvas = surface.Canvas;
        var random = new Random(3);
        var places = new SKRect[sprites];
        var cells = new SKRect[sprites];
        for (var i = 0; i < sprites; i++)
        {
            var (x, y) = (random.Next(Width), random.Next(Height));
            places[i] = SKRect.Create(x, y, 24, 21);
            var cell = i % 64;
            cells[i] = SKRect.Create(cell % 8 * 64, cell / 8 * 64, 64, 56);
        }
        using var paint = new SKPaint();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        void Draw(int shift)
        {
            canvas.Clear(new SKColor(0x12, 0x1A, 0x20));
            for (var i = 0; i < sprites; i++)
            {
                var place = places[i];
                place.Offset(shift % 7, 0);
                canvas.DrawImage(atlas, cells[i], place, sampling, paint);
            }
            surface.Flush();
        }
        for (var i = 0; i < Frames; i++)
            Draw(i);
        var frame = 0;
        return Spans(() => Draw(frame++));
    }

    /// <summary>The mean frame of each of five spans of the frames, so that the figure shows its spread.</summary>
    private static Sample Spans(Action frame) =>
        Sample.Of(
            5,
            () =>
            {
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < Frames / 5; i++)
                    frame();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds / (Frames / 5);
            }
        );

    /// <summary>A 512x512 sheet of 64 coloured cells, standing for the map's tile sheet.</summary>
    private static SKImage Atlas()
    {
        using var surface = SKSurface.Create(new SKImageInfo(512, 512));
        using var paint = new SKPaint();
        for (var i = 0; i < 64; i++)
        {
            paint.Color = new SKColor((byte)(i * 4), (byte)(128 + i), (byte)(255 - i * 3));
            surface.Canvas.DrawRect(SKRect.Create(i % 8 * 64, i / 8 * 64, 64, 56), paint);
        }
        return surface.Snapshot();
    }
}
