/*
 * Runs the content check over the real sources and over throw-away copies with one thing broken,
 * and compares the wording of the faults it reports. Each broken case makes its own ContentCopy,
 * changes it on disk, points a ContentBuild at the copy's folder and calls Check before it reads
 * Faults. The expected messages start with content/ even though a copy lies in a differently named
 * temporary folder, so a fault's path is relative to the sources and not to the disk. The real
 * content must pass, because the broken cases rest on it being sound before the edit.
 */
using Korvane.Content;

namespace Content.Tests;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_game_content_passes_every_check()
    {
        var build = new ContentBuild(ContentPaths.Content);
        // Check fills Faults, so it runs first; the joined faults then become the failure message,
        // and a content mistake can be read straight from the test output.
        var ok = build.Check();
        Assert.True(ok, string.Join("\n", build.Faults.All));
    }

    // One broken thing each; the fault must name the file and the key where it stands.
    [Theory]
    [InlineData(
        "rules/sciences.yaml",
        "units: [worker, militia]",
        "units: [worker, militiaa]",
        "content/rules/sciences.yaml: sciences.tribe.units[1]: no unit is called \"militiaa\""
    )]
    [InlineData(
        "rules/sciences.yaml",
        "rocketry: { id: 508, age: 5, parents: [nuclear_physics, flight]",
        "rocketry: { id: 508, age: 5, parents: [rocketry]",
        "content/rules/sciences.yaml: ScienceDictionary[508]: the science can never be reached"
    )]
    [InlineData(
        "rules/sciences.yaml",
        "stonework: { id: 102, age: 1, parents: [tribe]",
        "stonework: { id: 102, age: 1, parents: [woodcraft]",
        "content/rules/sciences.yaml: ScienceParentsDictionary[102]: the children of science 1 are exactly the ids that begin with 10"
    )]
    [InlineData(
        "rules/sciences.yaml",
        "opens: { laboratory: 3, rocket_site: 10 }",
        "opens: { laboratory: 3, rocket_site: 9 }",
        "content/rules/sciences.yaml: ScienceBuildList[122]: the sciences open 9 levels of 10"
    )]
    [InlineData(
        "rules/sciences.yaml",
        "  5: { norma: 0.85, shift: 25, width: 0.2, storage: 300000 }\n",
        "",
        "content/rules/sciences.yaml: ScienceDistributions[5]: a reachable age has no distribution"
    )]
    [InlineData(
        "rules/sciences.yaml",
        "width: 0.4, storage: 6000 }",
        "width: 0.4, storage: 1000 }",
        "content/rules/sciences.yaml: sciences.writing: costs 1008, more than a town of age 2 can store (1000)"
    )]
    [InlineData(
        "rules/buildings.yaml",
        "hut: { max: 8, cost: { wood: 35, time: 1 }",
        "hut: { max: 8, cost: { wood: 35 }",
        "content/rules/buildings.yaml: buildings.hut.cost: has no build time (time)"
    )]
    [InlineData(
        "rules/units.yaml",
        "worker: { attack: 0, health: 10,",
        "worker: { attack: 0, health: 0,",
        "content/rules/units.yaml: UnitDictionary[0]: health 0 is not above 0"
    )]
    [InlineData(
        "rules/map.yaml",
        "  grassland: { yield: 1.0, bonus: { agriculture: 1.2 } }",
        "  grassland: { yield: 1.0, bonus: { agriculture: 1.2, farming: 2 } }",
        "content/rules/map.yaml: climates.grassland.bonus.farming: no production type is called \"farming\""
    )]
    [InlineData(
        "rules/goods.yaml",
        "spices: { raises: happiness,",
        "spices: { raises: money,",
        "content/rules/goods.yaml: consumption.spices.raises: a consumption bonus may not favour a good, science or money"
    )]
    [InlineData(
        "texts/Units.csv",
        "unit_tank,Tank,",
        "unit_tank,,",
        "content/texts/Units.csv: unit_tank: has no English text"
    )]
    [InlineData(
        "texts/Units.csv",
        "unit_tank,Tank,Танк",
        "unit_tank,Tank,",
        "content/texts/Units.csv: unit_tank: has no Russian text"
    )]
    [InlineData(
        "texts/Edict_win.csv",
        "science_age,Age {0},Эпоха {0}",
        "science_age,Age {0},Эпоха {1}",
        "content/texts/Edict_win.csv: science_age: the ru text has {1} where the English has {0}"
    )]
    [InlineData(
        "texts/Builds.csv",
        "build_castle_desc,",
        "build_castle_gone,",
        "content/texts/Builds.csv: build_castle_desc: no English text for building 22"
    )]
    public void A_broken_source_fails_with_file_and_key(
        string file,
        string from,
        string to,
        string expected
    )
    {
        // Each case starts from a fresh copy, so edits never add up. For example, the units list
        // becomes [worker, militiaa], and the bad name stands at index 1, hence units[1] in the
        // message.
        using var copy = new ContentCopy();
        // Replace fails when the old text is absent, so rewording a source line breaks its case
        // here and not with a puzzling missing fault. The case that removes age 5 has a line feed
        // in its search text, so it needs sources with plain line feeds.
        copy.Replace(file, from, to);
        var build = new ContentBuild(copy.Folder);

        Assert.False(build.Check());
        // One edit may upset several rules, so other faults are allowed beside the expected one.
        // The expected text must still equal a whole fault, not just a part of it.
        Assert.Contains(expected, build.Faults.All.Select(f => f.ToString()));
    }

    [Fact]
    public void A_missing_section_or_a_stray_file_is_named()
    {
        using var copy = new ContentCopy();
        // Only the case of the first letter changes. That one rename gives two faults: a file that
        // belongs to no section, and a section without its file.
        File.Move(
            Path.Combine(copy.Folder, "texts/Nations.csv"),
            Path.Combine(copy.Folder, "texts/nations.csv")
        );
        var build = new ContentBuild(copy.Folder);

        Assert.False(build.Check());
        // The whole list is compared, so the stray file must come first and nothing else may be
        // reported.
        Assert.Equal(
            [
                "content/texts/nations.csv: : \"nations\" is not a text section",
                "content/texts/Nations.csv: : every text section needs its file",
            ],
            build.Faults.All.Select(f => f.ToString())
        );
    }

    [Fact]
    public void A_missing_picture_is_named_by_its_path()
    {
        using var copy = new ContentCopy();
        copy.Delete("art/Textures/03_Cards/UnitCard/Icons/Units/unit_tank.svg");
        var build = new ContentBuild(copy.Folder);

        Assert.False(build.Check());
        // Exactly one fault is allowed: a missing picture must not set off further complaints
        // elsewhere.
        var fault = Assert.Single(build.Faults.All);
        Assert.Equal(
            "content/art/Textures/03_Cards/UnitCard/Icons/Units/unit_tank.svg: unit 17: the picture is missing",
            fault.ToString()
        );
    }
}
