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
        var (ours, baseline) = Sample.InTurn(5, () => FrameMs(20_000), () => FrameMs(50));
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
        // The same path in both, inside what fifty rows can scroll.
        return ScrollFrames.FrameMs(run, list.GetInDescendants<ScrollView>()!, 600, 500);
    }
}
