/*
 * Checks what NrbfReader accepts, refuses and leaves unset, and what NrbfWriter refuses to write.
 * Streams that NrbfWriter would not produce come from LegacyFormatter, which can write types
 * outside the map and, with a RenamingBinder, can put another type's name on the data. The last
 * tests cover a map built from a whole assembly and the exact bytes of a small string.
 */
using Korvane.Nrbf.Tests.CrossCheck;
using Korvane.Nrbf.Tests.Fixtures;

namespace Korvane.Nrbf.Tests;

public sealed class ReaderTests
{
    /// <summary>
    /// The stream carries the name of the second type but the members of the first, as if a peer
    /// had another version of the class.
    /// </summary>
    private static byte[] Renamed(object graph, Type type, Type into) =>
        LegacyFormatter.Write(
            graph,
            new RenamingBinder(type, into.Assembly.FullName!, into.FullName!)
        );

    [Fact]
    public void UnknownMembersAreDroppedAndAbsentOnesStayEmptyWithoutConstructors()
    {
        var newer = new RecordV2
        {
            Kept = 5,
            Extra = "later",
            ExtraTowns = [new TownDTO()],
        };
        // Under the name RecordV1 the reader finds Kept, which it knows, Extra and ExtraTowns,
        // which it does not, and no Missing.
        var bytes = Renamed(newer, typeof(RecordV2), typeof(RecordV1));

        var read = NrbfReader.Read<RecordV1>(bytes, Fixture.Map);

        Assert.Equal(5, read.Kept);
        // A value of 99 here would mean that the constructor had run.
        Assert.Equal(0, read.Missing);
    }

    [Fact]
    public void ConstructorsDoNotRunAndNonserializedMembersStayEmpty()
    {
        var read = NrbfReader.Read<TownAvatarDTO>(
            NrbfWriter.Write(Fixture.Town(), Fixture.Map),
            Fixture.Map
        );
        // The constructor would have made this a list of three numbers.
        Assert.Null(read.cache);
        // The army was written with 9 and the field initializer gives 5, so 0 shows that neither
        // reached the object.
        Assert.Equal(
            0,
            NrbfReader
                .Read<Troop>(NrbfWriter.Write(Fixture.Army(), Fixture.Map), Fixture.Map)
                .improvement
        );
    }

    /// <summary>
    /// Each text has to match an arm of the switch below; one that matches none runs the last arm
    /// and tests the wrong root type instead.
    /// </summary>
    public static TheoryData<string> Refused =>
        [
            "class serializable but not in the map",
            "generic argument not in the map",
            "standard class that is not allowed",
            "Latin A where the name has a Cyrillic one",
            "root of another type than asked",
        ];

    [Theory]
    [MemberData(nameof(Refused))]
    public void RefusesWhatIsNotAllowed(string refused)
    {
        var map = Fixture.Map;
        // Each arm only builds the action, so nothing is thrown before the assertion. The
        // List<Unlisted> is empty, so its type argument alone has to cause the refusal. The last
        // arm writes the number 5 and asks for a TownDTO.
        Action read = refused switch
        {
            "class serializable but not in the map" => () =>
                NrbfReader.Read(LegacyFormatter.Write(new Unlisted()), map),
            "generic argument not in the map" => () =>
                NrbfReader.Read(LegacyFormatter.Write(new List<Unlisted>()), map),
            "standard class that is not allowed" => () =>
                NrbfReader.Read(
                    LegacyFormatter.Write(new System.Collections.Hashtable { [1] = 2 }),
                    map
                ),
            "Latin A where the name has a Cyrillic one" => () =>
                NrbfReader.Read(
                    LegacyFormatter.Write(
                        new ActiveАdviser(),
                        new RenamingBinder(
                            typeof(ActiveАdviser),
                            typeof(ActiveАdviser).Assembly.FullName!,
                            typeof(ActiveАdviser).FullName!.Replace('\u0410', 'A')
                        )
                    ),
                    map
                ),
            _ => () => NrbfReader.Read<TownDTO>(NrbfWriter.Write(5, map), map),
        };
        Assert.Throws<NrbfDecodingException>(read);
    }

    [Fact]
    public void WriterRefusesWhatIsNotAllowed()
    {
        Assert.Throws<NrbfEncodingException>(() => NrbfWriter.Write(new Unlisted(), Fixture.Map));
        // Here the forbidden object is buried in an allowed ledger, so the check has to cover the
        // values met on the way and not just the root.
        Assert.Throws<NrbfEncodingException>(() =>
            NrbfWriter.Write(new Ledger { Loose = { ["x"] = new Unlisted() } }, Fixture.Map)
        );
        // A null root is a caller's mistake and has its own exception type.
        Assert.Throws<ArgumentNullException>(() => NrbfWriter.Write(null!, Fixture.Map));
        var deep = new Wrapper();
        // Each turn boxes the previous wrapper inside a new one, a million levels deep. The writer
        // has to refuse this with its own error, since a stack overflow would end the test
        // process.
        for (var i = 0; i < 1_000_000; i++)
            deep = new Wrapper { Inner = deep };
        Assert.Throws<NrbfEncodingException>(() => NrbfWriter.Write(deep, Fixture.Map));
    }

    [Fact]
    public void AssemblyMapHoldsItsSerializableTypesAndNamesTheLibraryByItsFullName()
    {
        var map = NrbfTypeMap.FromAssembly(typeof(Fixture).Assembly);
        Assert.Contains(typeof(Troop.TroopTask), map.Types);
        Assert.Contains(typeof(ActiveАdviser), map.Types);
        // The test class has no Serializable attribute, so the map must leave it out.
        Assert.DoesNotContain(typeof(ReaderTests), map.Types);
        var name = map.GetWireName(typeof(Troop.TroopTask));
        Assert.Equal(typeof(Troop).Assembly.FullName, name.Library);
        // A nested type is joined to its outer class with a plus sign, as in reflection names.
        Assert.Equal("Korvane.Nrbf.Tests.Fixtures.Troop+TroopTask", name.ClassName);
    }

    [Fact]
    public void KeepAliveStringIsTheExpectedBytes()
    {
        var ping = NrbfWriter.Write("Ping", NrbfTypeMap.Standard);
        // Pins the whole stream byte for byte; near its end stand the length 04, the letters of
        // Ping as 50 69 6E 67 and the closing 0B.
        Assert.Equal(
            "0001000000FFFFFFFF010000000000000006010000000450696E670B",
            Convert.ToHexString(ping)
        );
        Assert.Equal("Ping", NrbfReader.Read<string>(ping, NrbfTypeMap.Standard));
    }
}
