using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Sciences;
using Korvane.UI;
using Korvane.UI.Kit;
using SkiaSharp;

namespace Korvane.Bench;

/// <summary>
/// Frames of the whole science chart panned back and forth while zoomed out, against the same chart drawn once
/// into one picture and panned: what lies outside the tab is switched off, so the many nodes should cost little.
/// </summary>
internal sealed class ScienceTreeBench : IBench
{
    public string Name => "science-tree";

    public Figure Run()
    {
        var (ours, baseline) = Sample.InTurn(
            5,
            () => FrameMs(still: false),
            () => FrameMs(still: true)
        );
        return new Figure(Name, ours, baseline, "ms", 1.5);
    }

    private static double FrameMs(bool still)
    {
        var folder = Directory.CreateTempSubdirectory("korvane-tree-bench-").FullName;
        try
        {
            return FrameMs(still, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double FrameMs(bool still, string folder)
    {
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        // The chart's cards find their pictures through the client's services, as in the game.
        BenchHost.Install(run, folder);
        var kit = new UIKit(new Theme(Platforms.Desktop));
        var page = ScienceTreeTab.Template(kit, Catalogue.Rules);
        var tree = page.Get<ScienceTreeTab>()!;
        run.Runtime.Screen.Add(page.Place(Anchors.Center, Vector2.Zero, new Vector2(900, 560)));
        run.Step();
        tree.rootContainer.Parent!.Scale = new Vector2(tree.minZoom);
        run.Step();
        Element moved = tree.rootContainer;
        // Alive until the passes end: a picture disposed before them would draw nothing, and cost nothing.
        SKImage? shot = null;
        if (still)
        {
            // The same view as one picture: the tab as it stands now, panned the same way.
            shot = run.Render();
            page.Active = false;
            moved = new Element("picture")
                .Place(Anchors.Center, Vector2.Zero, new Vector2(shot.Width, shot.Height))
                .With(new Image(Sprite.FromImage(shot)) { HitTest = false });
            run.Runtime.Screen.Add(
                new Element("still")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(900, 560))
                    .With(new ClipChildren())
                    .Add(moved)
            );
            run.Step();
            ShowsSomething(run);
        }
        var origin = moved.Position;
        var offsets = new Vector2[240];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] =
                origin + new Vector2(-900 * MathF.Sin(i * 0.05f), 200 * MathF.Sin(i * 0.11f));
        void Pass()
        {
            foreach (var at in offsets)
            {
                moved.Position = at;
                run.Step();
            }
        }
        Pass();
        var start = Stopwatch.GetTimestamp();
        Pass();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / offsets.Length;
        shot?.Dispose();
        return ms;
    }

    // A baseline that draws nothing would cost nothing and flatter every figure.
    private static void ShowsSomething(HeadlessRunner run)
    {
        using var frame = run.Render();
        using var pixels = SKBitmap.FromImage(frame);
        var centre = pixels.GetPixel(pixels.Width / 2, pixels.Height / 2);
        if (centre.Red + centre.Green + centre.Blue == 0)
            throw new InvalidOperationException(
                "The still picture of the science chart drew nothing."
            );
    }
}
