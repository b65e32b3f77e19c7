/*
 * Checks spreadsheet downloads against a loopback server, first through WWWDocLoader and then
 * through Reader. A loader is an element on the screen: its request runs in real time, but the
 * result is delivered while frames are stepped, so the test has to keep stepping. Reader is
 * awaited directly and reports its progress through a callback.
 */
using Korvane.Engine.Scene;
using Vesk.GoogleDoc;

namespace Korvane.LocalizationTests;

public sealed class DocLoaderTests
{
    [Fact]
    public void A_loader_reports_on_the_frame_loop_once_and_then_removes_itself()
    {
        using var server = new LoopbackServer(r =>
            r.Url!.AbsolutePath switch
            {
                "/doc" => (200, "cells"),
                "/form" => (200, r.HttpMethod + " " + new StreamReader(r.InputStream).ReadToEnd()),
                _ => (500, "broken"),
            }
        );
        using var run = new HeadlessRunner();
        var texts = new List<string>();
        var loaders = new[]
        {
            WWWDocLoader.createRequest(run.Runtime.Screen),
            WWWDocLoader.createRequest(run.Runtime.Screen),
            WWWDocLoader.createRequest(run.Runtime.Screen),
        };
        // Subscribed before anything is sent, so that no report can be missed.
        foreach (var loader in loaders)
            loader.LoadEvent += texts.Add;
        Assert.All(loaders, l => Assert.Equal(nameof(WWWDocLoader), l.Element.Name));
        loaders[0].send(server.Address + "doc");
        loaders[1]
            .send(server.Address + "form", new Dictionary<string, string> { ["key"] = "a b" });
        // The server answers this path with status 500. A failed download must still raise
        // LoadEvent, or the loop below would run until its 20 seconds are up.
        loaders[2].send(server.Address + "missing");

        // The downloads end in real time; the frames only deliver them.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (texts.Count < 3 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            run.Step();
            Thread.Sleep(5);
        }
        // One frame more, so that a loader reporting twice would show up as a fourth text.
        run.Step();

        // The downloads may end in any order, so the texts are sorted before comparing. The form's
        // "a b" arrives as "a+b", which shows that the fields were URL-encoded.
        Assert.Equal(["", "POST key=a+b", "cells"], texts.Order(StringComparer.Ordinal));
        Assert.All(loaders, l => Assert.True(l.Element.IsDestroyed));
    }

    [Fact]
    public async Task A_refresh_reports_its_progress_worksheet_by_worksheet()
    {
        // The same one-cell table answers every request, whichever worksheet is asked for.
        using var server = new LoopbackServer(_ =>
            (
                200,
                "google.visualization.Query.setResponse({\"table\":{\"rows\":[{\"c\":[{\"v\":\"x\"}]}]}});"
            )
        );
        using var sheet = new Spreadsheet(server.Address);
        var progress = new List<(string, float)>();
        using var http = new HttpClient();

        await Reader.RetivePublicSheetData(
            sheet.Document,
            http,
            TimeProvider.System,
            (name, share) => progress.Add((name, share))
        );

        var shares = progress.Select(p => p.Item2).ToList();
        // The shares may repeat but must not fall, and the last one has to be exactly 1.
        Assert.Equal(shares.Order(), shares);
        Assert.Equal(1f, shares[^1]);
        Assert.Equal("General", progress[^1].Item1);
        Assert.Equal("x", Reader.sheets[Spreadsheet.Doc].GetData(5, 1, 1));
    }
}
