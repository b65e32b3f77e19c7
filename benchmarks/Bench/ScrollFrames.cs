using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Bench;

/// <summary>The time of a frame while a scroll goes back and forth along one path, after a pass to warm up.</summary>
internal static class ScrollFrames
{
    public static double FrameMs(HeadlessRunner run, ScrollView view, float centre, float swing)
    {
        var offsets = new float[240];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = centre + swing * MathF.Sin(i * 0.15f);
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
