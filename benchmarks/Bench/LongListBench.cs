using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Bench;

/// <summary>
/// Frames of the game's list scrolling back and forth over 20,000 rows, against the same list of 50: rows are
/// made only for what is in view, so the length of the list should not show in the frame.
/// </summary>
internal sealed class LongListBench : IBench
{
    public string Name => "long-list";

    public Figure Run()
    {
        var ours = Sample.Of(5, () => FrameMs(20_000));
        var baseline = Sample.Of(5, () => FrameMs(50));
        return new Figure(Name, ours, baseline, "ms", 1.2);
    }

    private static double FrameMs(int count)
    {
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        var kit = new UIKit(new Theme(Platforms.Desktop));
        var list = kit.List(
            () => kit.Text("", TextRole.Body),
            (row, i) => row.GetInDescendants<Label>()!.Text = "Row " + i,
            "",
            out var rows
        );
        run.Runtime.Screen.Add(
            list.Place(Anchors.TopLeft, new Vector2(40, 40), new Vector2(600, 640))
        );
        rows.SetCount(count);
        run.Step();
        var view = list.GetInDescendants<ScrollView>()!;
        // The same path in both, inside what fifty rows can scroll.
        var offsets = new float[240];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = 600 + 500 * MathF.Sin(i * 0.15f);
        void Pass()
        {
            foreach (var y in offsets)
            {
                view.Offset = new Vector2(0, y);
                run.Step();
            }
        }
        Pass();
        var start = Stopwatch.GetTimestamp();
        Pass();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / offsets.Length;
    }
}
