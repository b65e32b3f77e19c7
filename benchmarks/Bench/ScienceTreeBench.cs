using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Sciences;
using Korvane.UI;
using Korvane.UI.Kit;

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
        var ours = Sample.Of(5, () => FrameMs(still: false));
        var baseline = Sample.Of(5, () => FrameMs(still: true));
        return new Figure(Name, ours, baseline, "ms", 1.5);
    }

    private static double FrameMs(bool still)
    {
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        var kit = new UIKit(new Theme(Platforms.Desktop));
        var page = ScienceTreeTab.Template(kit, Catalogue.Rules);
        var tree = page.Get<ScienceTreeTab>()!;
        run.Runtime.Screen.Add(page.Place(Anchors.Center, Vector2.Zero, new Vector2(900, 560)));
        run.Step();
        tree.rootContainer.Parent!.Scale = new Vector2(tree.minZoom);
        run.Step();
        Element moved = tree.rootContainer;
        if (still)
        {
            // The same view as one picture: the tab as it stands now, panned the same way.
            using var shot = run.Render();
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
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / offsets.Length;
    }
}
