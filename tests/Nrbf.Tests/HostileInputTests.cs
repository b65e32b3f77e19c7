/*
 * Feeds NrbfReader hand-built streams, damaged copies of valid ones and valid ones that exceed a
 * limit, and expects NrbfDecodingException. Hostile pairs a case name with a function that builds
 * its bytes; the theory receives just the name and looks the function up when it runs. Attempt
 * measures one read and hands back its outcome, time and allocation, and serves both that theory
 * and the mutation test. The remaining tests take NrbfWriter output and cut it, rename members in
 * it or lower the caps.
 */
using System.Diagnostics;
using Korvane.Nrbf.Tests.CrossCheck;
using Korvane.Nrbf.Tests.Fixtures;

namespace Korvane.Nrbf.Tests;

/// <summary>Bad input of every kind ends in our one decoding error, quickly and with little memory.</summary>
public sealed class HostileInputTests
{
    /// <summary>
    /// This is 64 MiB. A reader that believed a claim of int.MaxValue ints would ask for about 8
    /// GiB.
    /// </summary>
    private const long MemoryBound = 64L * 1024 * 1024;
    private static readonly string Library = typeof(Wrapper).Assembly.FullName!;

    /// <summary>
    /// Evaluated on each access, so it does not matter that Hostile is declared below it.
    /// </summary>
    public static TheoryData<string> Streams => [.. Hostile.Keys];

    /// <summary>
    /// Values are functions, so a large stream is built only when its case runs. The claims dwarf
    /// the data: the null run takes five bytes but stands for 2147483639 array slots, and the
    /// string's length bytes FF FF FF 7F, at seven bits each, make 268435455. A new entry joins the
    /// theory by itself and must be refused there.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> Hostile = new()
    {
        ["empty"] = () => [],
        ["header only"] = () => new StreamBytes().End()[..^1],
        ["primitive array claiming two billion ints"] = () =>
            new StreamBytes().Byte(15).Int(1).Int(int.MaxValue).Byte(8).Int(1).Int(2).End(),
        ["object array of two billion nulls in five bytes"] = () =>
            new StreamBytes()
                .Byte(16)
                .Int(1)
                .Int(int.MaxValue - 8)
                .Byte(14)
                .Int(int.MaxValue - 8)
                .End(),
        ["string claiming a huge length"] = () =>
            new StreamBytes().Byte(6).Int(1).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x7F).End(),
        ["dangerous class"] = () =>
            new StreamBytes()
                .Library(
                    2,
                    "PresentationFramework, Version=4.0.0.0, Culture=neutral, PublicKeyToken=31bf3856ad364e35"
                )
                .ClassWithObjectMember(1, "System.Windows.Data.ObjectDataProvider", "_instance", 2)
                .Byte(10)
                .End(),
        ["structs nested inline a hundred thousand deep"] = () => Nested(100_000),
        ["reference to a missing object"] = () =>
            new StreamBytes()
                .Library(2, Library)
                .ClassWithObjectMember(1, typeof(Wrapper).FullName!, "Inner", 2)
                .Byte(9)
                .Int(77)
                .End(),
        ["two thousand lists sharing one item array"] = () => SharedItems(2000, 100_000),
        ["root that is an array holding itself"] = () =>
            new StreamBytes().Byte(16).Int(1).Int(1).Byte(9).Int(1).End(),
    };

    /// <summary>
    /// Builds an array of lists that all point at one int array. With 2000 lists of 100,000 items
    /// the stream holds the items once, about 400 KB, but a reader that copied them for each list
    /// would allocate about 800 MB.
    /// </summary>
    private static byte[] SharedItems(int lists, int items)
    {
        const string list =
            "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
        // Ids are handed out by hand: 1 is the outer array, 2 the first list and 3 the shared
        // items, so further lists start at 4.
        var stream = new StreamBytes().Byte(16).Int(1).Int(lists);
        stream
            .Byte(4)
            .Int(2)
            .Text(list)
            .Int(3)
            .Text("_items")
            .Text("_size")
            .Text("_version")
            .Byte(7)
            .Byte(0)
            .Byte(0);
        // After the member type codes come the first list's values: a reference to object 3, the
        // size and a version of 0.
        stream.Byte(8).Byte(8).Byte(8).Byte(9).Int(3).Int(items).Int(0);
        // Each further list reuses the layout of object 2. Ids run from 4 to lists + 2, which is
        // lists - 1 records and, with the first, the promised count.
        for (var id = 4; id < lists + 3; id++)
            stream.Byte(1).Int(id).Int(2).Byte(9).Int(3).Int(items).Int(0);
        // The items come after the lists that refer to them, so the reader meets each reference
        // before its target.
        stream.Byte(15).Int(3).Int(items).Byte(8);
        for (var i = 0; i < items; i++)
            stream.Int(i);
        return stream.End();
    }

    /// <summary>
    /// Places each Wrapper directly inside the previous one's Inner, with no reference between
    /// them, so a reader that recurses per level would use up its stack.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        var stream = new StreamBytes()
            .Library(2, Library)
            .ClassWithObjectMember(1, typeof(Wrapper).FullName!, "Inner", 2);
        // Id 2 is taken by the library, so nested records start at 3. A depth of 100,000 gives
        // 99,998 wrappers, counting the outer one.
        for (var id = 3; id < depth; id++)
            stream.Byte(1).Int(id).Int(1);
        // A null in the innermost Inner ends the chain.
        return stream.Byte(10).End();
    }

    [Theory]
    [MemberData(nameof(Streams))]
    public void HostileStreamFailsCleanly(string name)
    {
        var bytes = Hostile[name]();
        var (outcome, elapsed, allocated) = Attempt(bytes);
        TestContext.Current.SendDiagnosticMessage(
            $"{name}: {elapsed.TotalMilliseconds:F1} ms, {allocated / 1024} KiB, {outcome?.Message}"
        );
        // Any other exception type fails the test, even though the stream was rejected.
        Assert.True(outcome is null or NrbfDecodingException, $"{name}: {outcome}");
        // Generous for a loaded machine; a decoder that backtracks or recurses without bound takes minutes.
        Assert.True(elapsed < TimeSpan.FromSeconds(10), $"{name} took {elapsed}");
        Assert.True(allocated < MemoryBound, $"{name} allocated {allocated} bytes");
        // An array that holds itself is a graph the format can express, so reading it is allowed;
        // the other cases have to be refused.
        if (name != "root that is an array holding itself")
            Assert.IsType<NrbfDecodingException>(outcome);
    }

    public static TheoryData<string> CollectionMembers => ["Comparer", "_set"];

    [Theory]
    [MemberData(nameof(CollectionMembers))]
    public void ACollectionWithoutAMemberItsLayoutNeedsIsRefusedByName(string member)
    {
        // The ledger has both hash collections, which need Comparer, and sorted dictionaries,
        // which need _set.
        var bytes = NrbfWriter.Write(Fixture.Ledger(), Fixture.Map);
        var name = Renamed(bytes, member);
        var e = Assert.Throws<NrbfDecodingException>(() => NrbfReader.Read(bytes, Fixture.Map));
        // Checked for, not caught after the fact as some other failure.
        Assert.Null(e.InnerException);
        // The message has to name the member the layout expects, and not the altered name that
        // came from the input.
        Assert.Contains($"The collection's {member} is missing", e.Message);
        Assert.DoesNotContain(name, e.Message);
    }

    /// <summary>Renames every member of that name in place, keeping its length; returns the new name.</summary>
    private static string Renamed(byte[] bytes, string member)
    {
        var from = System.Text.Encoding.UTF8.GetBytes(member);
        // Only the last character changes, so "Comparer" becomes "Compare_" and the length prefix
        // stays right.
        var to = System.Text.Encoding.UTF8.GetBytes(member[..^1] + "_");
        var found = 0;
        // Starts at 1 because the byte before a name is its length.
        for (var i = 1; i + from.Length <= bytes.Length; i++)
        {
            // Checking the length byte keeps longer names intact: in "keyComparer" the byte before
            // "Comparer" is the letter y, not 8.
            if (bytes[i - 1] != from.Length || !bytes.AsSpan(i, from.Length).SequenceEqual(from))
                continue;
            to.CopyTo(bytes, i);
            found++;
        }
        // Without a match the stream would still be valid and the caller would be testing nothing.
        Assert.True(found > 0, $"no member {member} in the stream");
        return System.Text.Encoding.UTF8.GetString(to);
    }

    [Fact]
    public void ElementCapHoldsEvenForAWellFormedStream()
    {
        // The elements are all null, which shows that slots count against the cap even when they
        // hold no object.
        var bytes = NrbfWriter.Write(
            Enumerable.Range(0, 1000).Select(i => (object?)null).ToArray(),
            Fixture.Map
        );
        Assert.Equal(1000, NrbfReader.Read<object?[]>(bytes, Fixture.Map).Length);
        // Both caps are set one below what the stream needs, 999 for 1000 elements and one byte
        // less than its length, so an off-by-one in either check shows up.
        Assert.Throws<NrbfDecodingException>(() =>
            NrbfReader.Read(bytes, Fixture.Map, new NrbfLimits { MaxElements = 999 })
        );
        Assert.Throws<NrbfDecodingException>(() =>
            NrbfReader.Read(bytes, Fixture.Map, new NrbfLimits { MaxInputBytes = bytes.Length - 1 })
        );
    }

    public static TheoryData<string> InputForms => ["array", "span", "stream"];

    [Theory]
    [MemberData(nameof(InputForms))]
    public void EveryFormOfInputReadsAlikeAndHoldsTheCaps(string form)
    {
        var numbers = Enumerable.Range(0, 1000).Select(i => (object?)i).ToArray();
        var bytes = NrbfWriter.Write(numbers, Fixture.Map);
        // The last arm serves "stream" and also any name not listed, so a new form needs an arm of
        // its own.
        object Read(NrbfLimits? limits) =>
            form switch
            {
                "array" => NrbfReader.Read(bytes, Fixture.Map, limits),
                "span" => NrbfReader.Read(bytes.AsSpan(), Fixture.Map, limits),
                _ => NrbfReader.Read(new MemoryStream(bytes), Fixture.Map, limits),
            };
        Assert.Equal(numbers, (object?[])Read(null));
        Assert.Throws<NrbfDecodingException>(() => Read(new NrbfLimits { MaxElements = 999 }));
        Assert.Throws<NrbfDecodingException>(() =>
            Read(new NrbfLimits { MaxInputBytes = bytes.Length - 1 })
        );
    }

    /// <summary>
    /// Tries each prefix from zero bytes up to one byte short of the whole, so losing just the
    /// final byte must also fail. The work grows with the square of the stream's length, which is
    /// worth knowing before the ledger is enlarged.
    /// </summary>
    [Fact]
    public void EveryTruncationOfAValidStreamFails()
    {
        var bytes = NrbfWriter.Write(Fixture.Ledger(), Fixture.Map);
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<NrbfDecodingException>(() =>
                NrbfReader.Read(bytes.AsSpan(0, length), Fixture.Map)
            );
    }

    [Fact]
    public void SeededMutationsNeverEscapeTheDecodingError()
    {
        // Takes streams from both NrbfWriter and the legacy formatter, so the damage falls on more
        // than one layout.
        byte[][] corpus =
        [
            NrbfWriter.Write(Fixture.Town(), Fixture.Map),
            NrbfWriter.Write(Fixture.Ledger(), Fixture.Map),
            NrbfWriter.Write(Fixture.Quests(), Fixture.Map),
            LegacyFormatter.Write(Fixture.Ledger()),
            LegacyFormatter.Write(Fixture.Town()),
        ];
        const int cases = 20_000;
        // The fixed seed makes a failing case number repeatable. Reordering the corpus or changing
        // how many random numbers Mutate draws gives a different set of cases.
        var random = new Random(20261228);
        var worst = TimeSpan.Zero;
        long mostAllocated = 0;
        var accepted = 0;
        for (var n = 0; n < cases; n++)
        {
            var mutated = Mutate(corpus[random.Next(corpus.Length)], random);
            var (outcome, elapsed, allocated) = Attempt(mutated);
            if (outcome is not null and not NrbfDecodingException)
                Assert.Fail($"Case {n}: {outcome}");
            // Some damage leaves a readable stream; that count is reported but not asserted.
            accepted += outcome is null ? 1 : 0;
            worst = elapsed > worst ? elapsed : worst;
            mostAllocated = Math.Max(mostAllocated, allocated);
        }
        TestContext.Current.SendDiagnosticMessage(
            $"{cases} mutated streams, {accepted} still read; worst {worst.TotalMilliseconds:F1} ms, most allocated {mostAllocated / 1024} KiB"
        );
        // Bounds the slowest single case, not the whole run.
        Assert.True(worst < TimeSpan.FromSeconds(2), $"worst case took {worst}");
        Assert.True(mostAllocated < MemoryBound, $"a case allocated {mostAllocated} bytes");
    }

    /// <summary>
    /// Catches every exception, so that the caller can judge its type and still see the cost of a
    /// failed read.
    /// </summary>
    private static (Exception? Outcome, TimeSpan Elapsed, long Allocated) Attempt(byte[] bytes)
    {
        // The counter covers this thread and only grows, so garbage already collected still counts
        // towards the bound.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        Exception? outcome = null;
        try
        {
            NrbfReader.Read(bytes, Fixture.Map);
        }
        catch (Exception e)
        {
            outcome = e;
        }
        return (outcome, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Written over any four bytes, these turn a count, length or id into a value at or beyond the
    /// edge of its range.
    /// </summary>
    private static readonly int[] Extremes = [int.MaxValue, int.MinValue, -1, 0, 0x1000_0000, 1];

    private static byte[] Mutate(byte[] source, Random random)
    {
        // Edits a copy, so the corpus entry stays intact for later cases.
        var bytes = source.ToList();
        // Makes one to four edits, and stops early if one of them has removed everything.
        for (var edits = random.Next(1, 5); edits > 0 && bytes.Count > 0; edits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    // Flips a single bit.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // Overwrites up to four bytes, fewer when the position is near the end.
                    var extreme = BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]);
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                        bytes[at + i] = extreme[i];
                    break;
                case 3:
                    // Cuts off everything from this position on.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    // Removes 1 to 15 bytes from the middle, which shifts all that follows.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                    break;
                default:
                    // Copies a run of 1 to 31 bytes to another place, which can repeat whole
                    // records or ids.
                    var length = Math.Min(random.Next(1, 32), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
            }
        }
        return [.. bytes];
    }
}
