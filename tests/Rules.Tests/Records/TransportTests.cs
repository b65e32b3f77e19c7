/*
 * Tests the serialization helpers: a binary graph format, its compressed form, two JSON forms and
 * XML. Most tests send a record through a write and read pair and then check what survived, while
 * some edit the bytes in between to imitate data from a different class layout. Failure handling
 * differs by method: Serialize returns null, the Try methods return false, and the plain
 * Deserialize methods throw.
 */
using System.Text;
using Q_RVN;

namespace Korvane.Rules.Tests.Records;

public sealed class TransportTests
{
    static byte[] Replace(byte[] stream, byte[] from, byte[] to)
    {
        // Finds the first occurrence only; the assertion stops a test from passing on bytes that
        // were never altered. The replacement may differ in length, so any length prefix must be
        // part of the pattern.
        var at = stream.AsSpan().IndexOf(from);
        Assert.True(at >= 0);
        return [.. stream[..at], .. to, .. stream[(at + from.Length)..]];
    }

    [Fact]
    public void RecordsRoundTrip()
    {
        var town = new TownAvatarDTO
        {
            TownID = 12,
            Name = "Harbour",
            Update = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc),
            Resources = new() { [3] = new Resorce(40, 0.5, 2) },
            Places = [new PlaceHolder { Id = 1, build = 7 }],
            RocketBuildingEndDate = null,
        };

        var copy = Transport.Deserialize<TownAvatarDTO>(Transport.Serialize(town)!);

        // Kind is compared separately because DateTime equality would not notice its loss.
        Assert.Equal((12, "Harbour", DateTimeKind.Utc), (copy.TownID, copy.Name, copy.Update.Kind));
        Assert.Equal(0.5, copy.Resources![3].Inc);
        Assert.Equal(7, copy.Places![0].build);
        Assert.Null(copy.RocketBuildingEndDate);
    }

    [Fact]
    public void DerivedRecordNamesInheritedStoresWithTheBaseClass()
    {
        var text = Encoding.UTF8.GetString(Transport.Serialize(new TownAvatarDTO { TownID = 1 })!);

        // TownID is declared in the base class, so its stored name carries the base class name.
        // Renaming that class or turning the property into a plain field changes the format.
        Assert.Contains("TownDTO+<TownID>k__BackingField", text);
    }

    [Fact]
    public void UnwritableGraphGivesNoBytesAndCloneFails()
    {
        // A graph that cannot be written yields null, not an exception, so callers must check the
        // result. Clone does not check, and the null then surfaces as ArgumentNullException.
        Assert.Null(Transport.Serialize(new API()));
        Assert.Null(Transport.Serialize<object?>(null));
        Assert.Throws<ArgumentNullException>(() => Transport.Clone(new API()));
    }

    [Fact]
    public void CloneSharesWhatTheOriginalSharesAndNothingWithIt()
    {
        var troop = new Troop { Id = 4 };
        // Points two members at one dictionary. The copy must also have one dictionary behind
        // both, but a different one from the source.
        troop.Resources = troop.Units;
        troop.Units[7] = 30;

        var copy = Transport.Clone(troop)!;

        Assert.Same(copy.Units, copy.Resources);
        Assert.NotSame(troop.Units, copy.Units);
        Assert.Equal(30, copy.Units[7]);
    }

    [Fact]
    public void CyclesSurvive()
    {
        var parent = new QuestMachine.ActivePacket { Id = 1 };
        var child = new QuestMachine.ActivePacket { Id = 2, Parent = parent };
        // Parent and child now refer to each other, which would make a copier without reference
        // tracking recurse forever.
        parent.Childs!.Add(child);

        var copy = Transport.Clone(parent)!;

        Assert.Same(copy, copy.Childs![0].Parent);
    }

    [Fact]
    public void ReadingRunsNoConstructorAndDropsWhatTheClassLacks()
    {
        var avatar = Transport.Clone(
            new UserAvatar { UserID = 5, QuestMachine = new QuestMachine() }
        )!;
        Assert.Equal(5, avatar.UserID);
        // No constructor runs on reading, so members a constructor would fill can be null in a
        // copy.
        Assert.Null(avatar.Towns);
        // QuestMachine was set on the source but does not come through; it must be supplied again
        // after cloning.
        Assert.Null(avatar.QuestMachine);

        var bytes = Transport.Serialize(new Auth(9, new DateTime(2026, 1, 1)))!;
        // Both names are six bytes long, so the length prefix stays valid and only the member name
        // becomes unknown. The unknown entry is ignored, UserID falls back to 0 and ServerTime is
        // still read.
        var renamed = Replace(bytes, "UserID"u8.ToArray(), "UserXD"u8.ToArray());
        var auth = Transport.Deserialize<Auth>(renamed);
        Assert.Equal((0, new DateTime(2026, 1, 1)), (auth.UserID, auth.ServerTime));
    }

    [Fact]
    public void AdviserClassIsKnownOnlyWithTheCyrillicLetter()
    {
        var bytes = Transport.Serialize(new ActiveАdviser(3))!;
        Assert.Equal(3, Transport.Deserialize<ActiveАdviser>(bytes).AdviserID);

        // The first byte of each pattern is the string's length in UTF-8 bytes. The Cyrillic
        // letter takes two bytes, giving 20 (0x14); the Latin one takes one, giving 19 (0x13).
        var latin = Replace(
            bytes,
            [0x14, .. "Q_RVN.Active\u0410dviser"u8],
            [0x13, .. "Q_RVN.ActiveAdviser"u8]
        );
        Assert.ThrowsAny<Exception>(() => Transport.Deserialize<object>(latin));
    }

    [Fact]
    public void DeserializeWantsARootOfTheAskedType()
    {
        var number = Transport.Serialize(5)!;

        Assert.Equal(5, Transport.Deserialize<int>(number));
        Assert.ThrowsAny<Exception>(() => Transport.Deserialize<DateTime>(number));
        // The root must have the asked type exactly: a stored int is not widened to long.
        Assert.ThrowsAny<Exception>(() => Transport.Deserialize<long>(number));
        Assert.ThrowsAny<Exception>(() =>
            Transport.Deserialize<TownDTO>(Transport.Serialize(new Auth())!)
        );
        Assert.ThrowsAny<Exception>(() => Transport.Deserialize<Auth>([1, 2, 3]));
    }

    [Fact]
    public void TryDeserializeLogsAFailureAndNeedsBytes()
    {
        var log = new List<object>();
        // The handler is static, so the finally block clears it before other code can log into
        // this list.
        Logger.Handler = log.Add;
        try
        {
            Assert.False(Transport.TryDeserialize<Auth>([0xFF, 0x00, 0x01], out var stamp));
            Assert.Null(stamp);
            Assert.Single(log);
            // Empty input is an ordinary failure that returns false, whereas a null array, checked
            // below, throws.
            Assert.False(Transport.TryDeserialize<Auth>([], out _));
        }
        finally
        {
            Logger.Handler = null;
        }
        Assert.Throws<ArgumentNullException>(() => Transport.TryDeserialize<Auth>(null!, out _));
        Assert.True(
            Transport.TryDeserialize<Auth>(Transport.Serialize(new Auth(2, default))!, out var auth)
        );
        Assert.Equal(2, auth!.UserID);
    }

    [Fact]
    public void CompressedFormRoundTrips()
    {
        var map = new SubMap();
        map.Intervals[0] = new Interval(1, 3);
        map.pack[0] = [7, 8, 9];
        map.city_id[0] = [0, 4, 4];

        var packed = Transport.SerializeAndCompress(map);

        // 1F 8B is the gzip signature, which shows the data really was compressed.
        Assert.Equal([0x1F, 0x8B], packed[..2]);
        Assert.True(Transport.TryDecompressAndDeserialize<SubMap>(packed, out var copy));
        Assert.Equal([7, 8, 9], copy!.pack[0]);
        // Uncompressed bytes are refused with false and a null result; there is no fallback to the
        // plain format.
        Assert.False(
            Transport.TryDecompressAndDeserialize<SubMap>(Transport.Serialize(map)!, out var none)
        );
        Assert.Null(none);
    }

    [Fact]
    public void JsonMatchesNamesIgnoringCaseAndSkipsUnknownKeys()
    {
        var command = Transport.DeserializeJSON<CommandData>(
            """{"townid": 5, "NAME": "x", "unheard": [1]}"""
        )!;

        // "townid" and "NAME" match despite their case, "unheard" is skipped, and UnitID, absent
        // from the text, keeps 0.
        Assert.Equal((5, "x", 0), (command.TownID, command.Name, command.UnitID));
        Assert.Contains("\"TownID\":5", Transport.SerializeJSON(command));
    }

    [Fact]
    public void FieldJsonUsesWireMemberNames()
    {
        var json = Transport.SerializeFieldJSON(new TownAvatarDTO { TownID = 3, Tax = 15 });

        // This JSON form works on fields, so it shows backing field names. TownID has the base
        // class prefix, while Tax, declared in the derived class, has none.
        Assert.Contains("\"TownDTO+<TownID>k__BackingField\":3", json);
        Assert.Contains("\"<Tax>k__BackingField\":15", json);
        Transport.DeserializeFieldJSON<TownAvatarDTO>(json, out var copy);
        Assert.Equal((3, 15), (copy!.TownID, copy.Tax));
    }

    [Fact]
    public void XmlRoundTripsPublicMembers()
    {
        // The Cyrillic name checks that the XML encoding keeps text outside ASCII.
        var bytes = Transport.SerializeXML(
            new Server(2, "host:9000", "ws", "World", "Мир", 300, 200)
        );

        var server = Transport.DeserializeXML<Server>(bytes)!;

        Assert.Equal(("host:9000", "Мир", 300), (server.url, server.Name_ru, server.XSize));
        Transport.DeserializeXML<Server>(bytes, out var again);
        Assert.Equal(200, again!.YSize);
    }
}
