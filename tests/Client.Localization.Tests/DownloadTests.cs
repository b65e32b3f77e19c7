/*
 * Checks that WebRequestInEditor hands a finished download to one of two callbacks, and does so
 * when EditorUpdate polls it.
 */
using Vesk.GoogleDoc;

namespace Korvane.LocalizationTests;

public sealed class DownloadTests
{
    [Fact]
    public async Task A_polled_download_reports_through_one_callback_once_it_has_ended()
    {
        using var sheet = new Spreadsheet();
        using var server = new LoopbackServer(r =>
            r.Url!.AbsolutePath == "/ok" ? (200, "cells") : (404, "gone")
        );
        var results = new List<string>();
        WebRequestInEditor.UpdateFromSpreadsheet(
            server.Address + "ok",
            results.Add,
            _ => results.Add("error")
        );
        // WhenAny waits for the request to end without rethrowing its failure, which the 404 case
        // below relies on.
        await Task.WhenAny(WebRequestInEditor.Request!);
        WebRequestInEditor.EditorUpdate();
        // The second poll must add nothing, as a result is reported once.
        WebRequestInEditor.EditorUpdate();
        WebRequestInEditor.UpdateFromSpreadsheet(
            server.Address + "missing",
            results.Add,
            _ => results.Add("error")
        );
        await Task.WhenAny(WebRequestInEditor.Request!);
        WebRequestInEditor.EditorUpdate();
        Assert.Equal(["cells", "error"], results);
    }
}
