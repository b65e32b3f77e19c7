/*
 * Reads the compiled catalogue and text database from the resources folder and checks the tables,
 * ids and texts that the game counts on. ReadCatalogue loads the catalogue afresh for each test
 * that needs it, while the text test reads its database from a stream. Nothing here builds
 * content, so the compiled files must exist beforehand. Many checks hold literal ids and counts,
 * which have to change along with the content.
 */
using System.Collections;
using System.Reflection;
using Korvane.Content;
using Q_RVN;
using Vesk.Localization;

namespace Content.Tests;

/// <summary>What the build put beside the executable reads back as the game reads it.</summary>
public sealed class CompiledResourcesTests(ITestOutputHelper output)
{
    // Kept for the server, which reads a packet's children from the packets themselves.
    static readonly HashSet<string> MayBeEmpty =
    [
        nameof(GameSetting.QuestPacketPackets),
        nameof(GameSetting.ImprovementDepositBonus),
    ];

    static GameSetting ReadCatalogue() =>
        Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(ContentPaths.Resources, ContentBuild.CatalogueFile))
        );

    [Fact]
    public void The_catalogue_reads_back_with_every_table_filled()
    {
        var catalogue = ReadCatalogue();
        var fields = typeof(GameSetting).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Adding or removing a public field of GameSetting changes this count, so the number must
        // be updated with it.
        Assert.Equal(73, fields.Length);
        foreach (var field in fields)
        {
            var value = field.GetValue(catalogue);
            Assert.NotNull(value);
            // Values that do not implement the non-generic ICollection are checked for null and
            // nothing more.
            if (value is ICollection rows)
            {
                output.WriteLine($"{field.Name}: {rows.Count}");
                if (!MayBeEmpty.Contains(field.Name))
                    Assert.True(rows.Count > 0, field.Name + " is empty");
            }
        }
    }

    [Fact]
    public void The_catalogue_keeps_the_ids_that_the_game_relies_on()
    {
        var s = ReadCatalogue();
        // The ids must run from 0 to 42 without a gap; the first 21, 0 to 20, must also be marked
        // common.
        Assert.Equal(Enumerable.Range(0, 43), s.ResDictionary.Keys.Order());
        Assert.All(Enumerable.Range(0, 21), id => Assert.True(s.ResDictionary[id].common));
        foreach (var id in new[] { GameConstant.ScienceScienceMerge, 1, 205, 242, 423 })
            Assert.True(s.ScienceDictionary.ContainsKey(id), $"science {id}");
        // Adds up this bonus over the sciences, with those that lack it counting as zero.
        Assert.Equal(
            5,
            s.ScienceBonus.Values.Sum(b => b.GetValueOrDefault(GameConstant.ScienceView))
        );
        // Single also fails if two production types share the tax id.
        Assert.Equal(
            "taxes",
            s.ProductionTypes.Single(t => t.TypeID == GameConstant.TaxProduction).Name
        );
        Assert.Contains(122, s.BuildDictionary.Keys);
        Assert.Contains(GameConstant.UNIT_ID_ROCKET, s.UnitDictionary.Keys);
        // Ordinary unit ids stay below 68; the rocket is the one exception allowed.
        Assert.All(
            s.UnitDictionary.Keys,
            id => Assert.True(id < 68 || id == GameConstant.UNIT_ID_ROCKET)
        );
        Assert.Equal(
            s.UnitDictionary.Count,
            s.UnitDictionary.Values.Select(u => u.token).Distinct().Count()
        );
        Assert.All(s.BuildUnit.Values, units => Assert.True(units.Count <= 15));
        Assert.InRange(s.UnitDictionary.Values.Count(u => u.Scout), 1, 10);
        // A ship is told by a Speed of zero with a SpeedShell above zero. The check for a
        // non-empty list matters because Assert.All passes on an empty one.
        var ships = s.UnitDictionary.Values.Where(u => u.Speed == 0 && u.SpeedShell > 0).ToList();
        Assert.NotEmpty(ships);
        Assert.All(ships, ship => Assert.True(ship.SpeedDeep > 0, ship.token));
        Assert.Contains(s.UnitDictionary.Values, u => u.SpeedAir > 0);
        // Compared without sorting, so the stored order of the improvements counts too, unlike the
        // resource ids above.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], s.ImprovementDictionary.Keys);
        Assert.All(
            Enumerable.Range(1, 4),
            road => Assert.True(s.InfrastructureDictionary[road].Value > 0)
        );
        Assert.All(s.ReliefDictionary.Values, r => Assert.True(r.Move > 0));
        // The range starts at -9 and has nine numbers, so it covers -9 to -1 and leaves zero out.
        Assert.All(
            Enumerable.Range(-9, 9),
            pseudo => Assert.True(s.DepositPlace.ContainsKey(pseudo), $"pseudo-deposit {pseudo}")
        );
        Assert.Equal([0, 1, 2], s.CardTypes.Keys.Order());
        Assert.Contains(8, s.Advisors!.Keys);
        Assert.Equal(Enumerable.Range(1, 8), s.CouncilPositions!.Keys.Order());
        Assert.Equal(1, s.WorldSettings.resourceProduction);
    }

    [Fact]
    public void The_text_database_reads_back_with_english_and_russian()
    {
        using var stream = File.OpenRead(
            Path.Combine(ContentPaths.Resources, ContentBuild.TextsFile)
        );
        var db = LocalizationDatabase.Read(stream);
        var sheets = db.GetDictSheet();
        var units = sheets[nameof(LangSection.Units)];
        // Single fails if the key is missing or appears twice in the sheet.
        var tank = units.Items.Single(i => i.Key == "unit_tank").GetDictTranslations();
        Assert.Equal("Tank", tank["en"].Value);
        Assert.Equal("Танк", tank["ru"].Value);
        Assert.Equal(29, sheets.Count);
        // Comes before the font lookup below; the sheets above were read without it.
        db.Init();
        var serif = db.GetFont("Vollkorn")!;
        // Linked fonts are indexed by the number of the language code. Russian stays with the same
        // font, while Arabic goes to another.
        Assert.Equal("Vollkorn", serif.LinkedAssets[(int)LangCode.ru]);
        Assert.Equal("Noto Naskh Arabic", serif.LinkedAssets[(int)LangCode.ar]);
        // Requires a Russian entry for each item but does not look at its text; the message names
        // the sheet and key that lack one.
        foreach (var sheet in db.Sheets)
        {
            foreach (var item in sheet.Items)
                Assert.True(
                    item.GetDictTranslations().ContainsKey("ru"),
                    $"{sheet.Key}: {item.Key}"
                );
        }
    }
}
