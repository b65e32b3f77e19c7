using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Vesk.GoogleDoc;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class SpreadsheetCacheTests : IDisposable
{
    const string DateLine = "28 December, (21:40)";
    Spreadsheet _sheet = new();

    static string Reply(string rows) =>
        "reply({\"table\":{\"cols\":[{\"id\":\"A\"}],\"rows\":[" + rows + "]}});";

    static Dictionary<string, Dictionary<string, string>> CacheJson(string text) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(text)!;

    [Fact]
    public void A_cell_without_a_value_holds_null_and_keeps_later_cells_in_their_columns()
    {
        Assert.True(
            Reader.SetDocCache(
                Spreadsheet.Doc,
                0,
                Reply("{\"c\":[{\"v\":\"key\"},{\"f\":\"odd\"},{\"v\":null},null,{\"v\":7}]}")
            )
        );
        var cells = CacheJson(Reader.DocsCacheData[Spreadsheet.Doc])["0"];
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["1:1"] = "key",
                ["1:2"] = "null",
                ["1:3"] = "null",
                ["1:4"] = "null",
                ["1:5"] = "7",
            },
            cells
        );
        Assert.False(Reader.SetDocCache(Spreadsheet.Doc, 0, "no table here"));
    }

    [Theory]
    [InlineData(DateLine + "\n")]
    [InlineData("")] // a text merged in memory has no date line: its first line is data
    public void Loading_and_merging_skip_the_first_line_only_when_it_is_a_date(string head)
    {
        _sheet.Caches[Spreadsheet.Doc] =
            head + "{\"0\":{\"1:1\":\"kept\"},\n\"5\":{\"1:1\":\"close\"}}";
        Assert.Equal("kept", API.GetValue<string>(Spreadsheet.Doc, 1, 1, 0));
        Assert.True(Reader.SetDocCache(Spreadsheet.Doc, 0, Reply("{\"c\":[{\"v\":\"fresh\"}]}")));
        Reader.sheets.Clear();
        Assert.Equal("fresh", API.GetValue<string>(Spreadsheet.Doc, 1, 1, 0));
        Assert.Equal("close", API.GetValue<string>(Spreadsheet.Doc, 1, 1, 5));
    }

    [Fact]
    public void A_document_without_a_cache_answers_defaults()
    {
        Assert.Null(API.GetValue<string>("Missing", 1, 1, 0));
        Assert.False(API.IsValueOfType<int>("Missing", 1, 1, 0));
        Assert.Contains(_sheet.Log.Entries, e => e.Message == "Such GoogleDocFile doesn't exist");
    }

    [Fact]
    public async Task A_refresh_downloads_from_the_configured_address_and_keeps_a_worksheet_whose_download_failed()
    {
        using var server = new LoopbackServer(request =>
            request.QueryString["gid"] == "0"
                ? (
                    200,
                    Reply(
                        "{\"c\":[{\"v\":\"archer\"},{\"v\":\"Лучник\"}]},{\"c\":[{\"v\":\"spearman\"}]}"
                    )
                )
                : (500, "broken")
        );
        _sheet.Dispose();
        _sheet = new Spreadsheet(server.Address);
        _sheet.Caches[Spreadsheet.Doc] =
            DateLine + "\n{\"0\":{\"1:1\":\"old\"},\"5\":{\"1:1\":\"close\"}}";
        var clock = new FakeTimeProvider(
            new DateTimeOffset(2026, 12, 28, 21, 45, 0, TimeSpan.Zero)
        );
        using var http = new HttpClient();

        await Reader.RetivePublicSheetData(_sheet.Document, http, clock);

        Assert.Equal(
            ["/tq?tq=&key=doc-key-1&gid=0", "/tq?tq=&key=doc-key-1&gid=5"],
            server.Requests
        );
        var path = _sheet.Settings.GetCachePath(Spreadsheet.Doc);
        Assert.StartsWith(_sheet.Folder + "/Vesk/Localization/GoogleDocs/Resources/Cache/", path);
        var lines = File.ReadAllText(path).Split('\n', 2);
        Assert.Equal(
            clock
                .GetLocalNow()
                .ToString(
                    DocCacheText.DateFormat,
                    System.Globalization.CultureInfo.CurrentUICulture
                ),
            lines[0]
        );
        Assert.Equal(lines[0], _sheet.Document.CreationTime);
        var cache = CacheJson(lines[1]);
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["1:1"] = "archer",
                ["1:2"] = "Лучник",
                ["2:1"] = "spearman",
            },
            cache["0"]
        );
        Assert.Equal("close", cache["5"]["1:1"]);
        Assert.Contains(
            _sheet.Log.Entries,
            e =>
                e.Message.StartsWith("Texts/General: the download failed", StringComparison.Ordinal)
        );

        // What was written reads back through the ordinary loader.
        Reader.Clear();
        _sheet.Caches[Spreadsheet.Doc] = File.ReadAllText(path);
        Assert.Equal("Лучник", API.GetValue<string>(Spreadsheet.Doc, 1, 2, 0));
    }

    [Fact]
    public void A_text_reads_straight_from_the_cached_localization_document()
    {
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)LangCode.en);
        _sheet.Document.key = LocalizationSettings.Instance.LocalizationDocKey;
        _sheet.Caches[Spreadsheet.Doc] =
            DateLine
            + "\n{\"0\":{\"1:1\":\"key\",\"2:1\":\" archer \",\"2:2\":\" Лучник \",\"2:3\":\"Archer\",\"3:1\":\"spearman\"}}";
        Assert.Equal(
            "Лучник",
            Localization.GetUparcedTokenValue("archer", LangSection.Units, LangCode.ru)
        );
        Assert.Equal(
            "Archer",
            Localization.GetUparcedTokenValue("archer", LangSection.Units, LangCode.en)
        );
        Assert.Equal(
            "spearman",
            Localization.GetUparcedTokenValue("spearman", LangSection.Units, LangCode.ru)
        );
        Assert.Equal(
            "nothing",
            Localization.GetUparcedTokenValue("nothing", LangSection.Units, LangCode.ru)
        );
    }

    public void Dispose() => _sheet.Dispose();
}
