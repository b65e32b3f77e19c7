/*
 * Runs named sample graphs through the cross-check, one direction per theory, so a failure shows
 * at once whether the writer or the reader disagrees with the legacy formatter. The theories
 * receive only a sample's name and look up its factory in Samples. A further test covers each
 * concrete type that the fixture map allows, with generated contents.
 */
using Korvane.Nrbf.Tests.CrossCheck;
using Korvane.Nrbf.Tests.Fixtures;

namespace Korvane.Nrbf.Tests;

/// <summary>Our writer against the legacy reader, and the legacy writer against our reader.</summary>
public sealed class CrossCheckTests
{
    /// <summary>
    /// Evaluated on access, not as an initializer: static fields are set in textual order, so an
    /// initializer placed here would find Samples still null.
    /// </summary>
    public static TheoryData<string> Graphs => [.. Samples.Keys];

    /// <summary>
    /// The values are factories, so each test builds its own graph and cannot see changes made by
    /// another.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> Samples = new()
    {
        ["derived record with every member kind"] = Fixture.Town,
        ["standard collections"] = Fixture.Ledger,
        ["cycle through a list"] = Fixture.Quests,
        ["two members share a dictionary"] = Fixture.Army,
        ["list of records"] = () => new List<TownDTO> { Fixture.Town(), new() },
        // Long enough that every field's store is compiled part-way through the read.
        ["long list of derived records with structs"] = () =>
            Enumerable
                .Range(0, 150)
                .Select(i =>
                {
                    // Each record gets its own x and positions, so values stored into the wrong
                    // record show up. MaybeAt is null for even i, which mixes empty and filled
                    // nullable structs in one list.
                    var town = Fixture.Town();
                    town.x = i;
                    town.Position = new Coord((ushort)i, 1);
                    town.MaybeAt = i % 2 == 0 ? null : new Coord(2, (ushort)i);
                    // The cast makes the result a List<TownDTO>, while the records in it keep
                    // their own runtime type.
                    return (TownDTO)town;
                })
                .ToList(),
        ["mixed object array"] = () =>
            new object?[]
            {
                1,
                "s",
                ResourceKind.Wood,
                null,
                new Coord(3, 4),
                2.5,
                DateTime.MinValue,
            },
        // Arrays of one element type share what their type resolves to; of another, they must not.
        ["primitive arrays of several element types"] = () =>
            new object?[]
            {
                new int[] { 1, 2 },
                new ushort[] { 3 },
                new int[] { 4 },
                new ushort[] { 5, 6 },
                new double[] { },
            },
        ["two-dimensional array of structs"] = () =>
            new Coord[2, 2]
            {
                { new(1, 2), new(3, 4) },
                { new(5, 6), new(7, 8) },
            },
        ["string"] = () => "Ping",
        ["number"] = () => 12.5f,
        ["date-time"] = () => new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc),
        ["time span"] = () => TimeSpan.FromMinutes(-90),
        ["boxed enum"] = () => ResourceKind.Gold,
        ["boxed struct"] = () => new Coord(9, 8),
        ["generic record of ours"] = () =>
            new Box<TownDTO>
            {
                Value = new TownDTO { TownID = 3 },
                More = [new TownDTO()],
            },
        ["generic record over a collection"] = () =>
            new Box<Dictionary<int, string>> { Value = new() { [1] = "a" } },
    };

    /// <summary>
    /// Unlike the named samples, these are built by reflection, so a type added to the map is
    /// covered without a new entry above.
    /// </summary>
    [Fact]
    public void EverySerializableFixtureTypeCrossChecks() =>
        LegacyCrossCheck.EveryType(Fixture.Map);

    [Theory]
    [MemberData(nameof(Graphs))]
    public void OurWriterIsReadByTheLegacyFormatter(string graph) =>
        LegacyCrossCheck.OursToLegacy(Samples[graph](), Fixture.Map);

    [Theory]
    [MemberData(nameof(Graphs))]
    public void LegacyWriterIsReadByOurReader(string graph) =>
        LegacyCrossCheck.LegacyToOurs(Samples[graph](), Fixture.Map);
}
