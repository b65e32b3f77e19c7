/*
 * Checks the bytes of NrbfWriter through the platform's NrbfDecoder, which exposes records by name
 * and does not create the types they describe. Most tests call Ours on a graph, walk down with
 * GetClassRecord and compare type names, library names and member lists with literals. Member
 * lists are compared in order, so a writer that emits the right members in another order fails
 * too. The last test searches the raw bytes instead, then asks the type map directly.
 */
using System.Formats.Nrbf;
using System.Text;
using Korvane.Nrbf.Tests.CrossCheck;
using Korvane.Nrbf.Tests.Fixtures;

namespace Korvane.Nrbf.Tests;

/// <summary>
/// What the peer needs to find in our streams, decoded by a reader we did not write: standard
/// collections under the .NET Framework 4 names and layouts, and our records' member names.
/// </summary>
public sealed class FrameworkLayoutTests
{
    /// <summary>
    /// Library names are compared as whole strings, so version, culture and key token all have to
    /// match, not just the simple name.
    /// </summary>
    private const string Mscorlib =
        "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string SystemLibrary =
        "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string SystemCore =
        "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// The cast holds only when the root is a class instance; a stream whose root is an array or a
    /// string would throw here.
    /// </summary>
    private static ClassRecord Decode(byte[] bytes) =>
        (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

    /// <summary>
    /// Fixture.Map has to allow each type in the graph, or the writer refuses it before anything is
    /// decoded.
    /// </summary>
    private static ClassRecord Ours(object graph) => Decode(NrbfWriter.Write(graph, Fixture.Map));

    /// <summary>
    /// Follows the chain from the dictionary through _set and Comparer to keyComparer and checks
    /// name and library at each step, as one wrong library name on the way would make the peer fail
    /// to find the type.
    /// </summary>
    [Fact]
    public void SortedDictionaryTravelsWithItsTreeAndPairComparerInSystem()
    {
        var ours = Ours(new SortedDictionary<int, string> { [2] = "b", [1] = "a" });
        Assert.Equal(SystemLibrary, ours.TypeName.AssemblyName!.FullName);
        var tree = ours.GetClassRecord("_set")!;
        // Only the start is compared, because the full name goes on with the key and value types
        // and their libraries.
        Assert.StartsWith(
            "System.Collections.Generic.TreeSet`1[[System.Collections.Generic.KeyValuePair`2",
            tree.TypeName.FullName
        );
        Assert.Equal(SystemLibrary, tree.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Count", "Comparer", "Version", "Items"], tree.MemberNames);
        Assert.Equal(2, tree.GetInt32("Count"));
        var pairComparer = tree.GetClassRecord("Comparer")!;
        // Taking the generic definition drops the int and string arguments, which leaves the bare
        // name to compare.
        Assert.Equal(
            "System.Collections.Generic.SortedDictionary`2+KeyValuePairComparer",
            pairComparer.TypeName.GetGenericTypeDefinition().FullName
        );
        Assert.Equal(SystemLibrary, pairComparer.TypeName.AssemblyName!.FullName);
        var keyComparer = pairComparer.GetClassRecord("keyComparer")!;
        Assert.Equal(
            $"System.Collections.Generic.GenericComparer`1[[System.Int32, {Mscorlib}]]",
            keyComparer.TypeName.FullName
        );

        // The newer runtime's formatter puts the pair comparer in a library a Framework peer lacks.
        var legacy = Decode(LegacyFormatter.Write(new SortedDictionary<int, string> { [1] = "a" }));
        var legacyComparer = legacy.GetClassRecord("_set")!.GetClassRecord("Comparer")!;
        Assert.NotEqual(SystemLibrary, legacyComparer.TypeName.AssemblyName!.FullName);
    }

    [Fact]
    public void CustomKeyComparerTravelsAsOurClass()
    {
        // The comparer lies three records down: _set is the tree, Comparer wraps the key comparer
        // for pairs, and keyComparer is ReverseOrder under its own assembly name.
        var ours = Ours(Fixture.Ledger()).GetClassRecord("Reversed")!;
        var keyComparer = ours.GetClassRecord("_set")!
            .GetClassRecord("Comparer")!
            .GetClassRecord("keyComparer")!;
        Assert.Equal(typeof(ReverseOrder).FullName, keyComparer.TypeName.FullName);
        Assert.Equal(
            typeof(ReverseOrder).Assembly.FullName,
            keyComparer.TypeName.AssemblyName!.FullName
        );
    }

    /// <summary>
    /// The comparer follows from the key type: byte has a class of its own, the int-backed
    /// ResourceKind gets the enum comparer, the byte-backed SmallKind falls to the object comparer,
    /// and int uses the generic one.
    /// </summary>
    [Theory]
    [InlineData("ByByte", "System.Collections.Generic.ByteEqualityComparer")]
    [InlineData("Stock", "System.Collections.Generic.EnumEqualityComparer`1")]
    [InlineData("Small", "System.Collections.Generic.ObjectEqualityComparer`1")]
    [InlineData("ByTown", "System.Collections.Generic.GenericEqualityComparer`1")]
    public void DictionaryCarriesTheFrameworkDefaultComparer(string member, string comparer)
    {
        var dictionary = Ours(Fixture.Ledger()).GetClassRecord(member)!;
        Assert.Equal(Mscorlib, dictionary.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], dictionary.MemberNames);
        var name = dictionary.GetClassRecord("Comparer")!.TypeName;
        // ByteEqualityComparer is not generic, and asking it for a generic definition would throw,
        // so its name is taken as it is.
        Assert.Equal(
            comparer,
            name.IsConstructedGenericType ? name.GetGenericTypeDefinition().FullName : name.FullName
        );
        Assert.Equal(Mscorlib, name.AssemblyName!.FullName);
    }

    /// <summary>
    /// With no entries the last member is absent altogether, not present as null: KeyValuePairs for
    /// a dictionary, Elements for a set and Items for the tree inside a sorted dictionary.
    /// </summary>
    [Fact]
    public void EmptyHashCollectionsOmitTheirEntries()
    {
        var ledger = Ours(Fixture.Ledger());
        Assert.Equal(
            ["Version", "Comparer", "HashSize"],
            ledger.GetClassRecord("Empty")!.MemberNames
        );
        Assert.Equal(
            ["Version", "Comparer", "Capacity"],
            ledger.GetClassRecord("NoneSeen")!.MemberNames
        );
        Assert.Equal(
            ["Count", "Comparer", "Version"],
            ledger.GetClassRecord("SortedEmpty")!.GetClassRecord("_set")!.MemberNames
        );
    }

    [Fact]
    public void SetAndListTravelInTheirFrameworkLibraries()
    {
        var ledger = Ours(Fixture.Ledger());
        var set = ledger.GetClassRecord("Seen")!;
        // HashSet belongs to System.Core, while List, checked below, belongs to mscorlib and the
        // sorted dictionary's tree to System.
        Assert.Equal(SystemCore, set.TypeName.AssemblyName!.FullName);
        Assert.Equal(["Version", "Comparer", "Capacity", "Elements"], set.MemberNames);
        var list = ledger.GetClassRecord("Towns")!;
        // The list is in mscorlib, but its argument carries the full name of the assembly that
        // defines TownDTO.
        Assert.Equal(
            $"System.Collections.Generic.List`1[[{typeof(TownDTO).FullName}, {typeof(TownDTO).Assembly.FullName}]]",
            list.TypeName.FullName
        );
        Assert.Equal(Mscorlib, list.TypeName.AssemblyName!.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
    }

    /// <summary>
    /// Backing fields are private to TownDTO, so the derived record's stream puts the base class
    /// name and a plus sign before them. The public field x keeps its bare name, and the
    /// non-serialized cache does not appear.
    /// </summary>
    [Fact]
    public void DerivedRecordNamesInheritedPrivateMembersWithTheBaseClass()
    {
        var town = Ours(Fixture.Town());
        var names = town.MemberNames.ToList();
        Assert.Contains("TownDTO+<TownID>k__BackingField", names);
        Assert.Contains("TownDTO+<Name>k__BackingField", names);
        Assert.DoesNotContain("<TownID>k__BackingField", names);
        Assert.Contains("x", names);
        Assert.DoesNotContain("cache", names);
        // Members of the derived class come before the inherited ones.
        Assert.True(names.IndexOf("Position") < names.IndexOf("TownDTO+<TownID>k__BackingField"));
        Assert.Equal(42, town.GetInt32("TownDTO+<TownID>k__BackingField"));
        // An enum is a record with the single member value__: the boxed Gold gives 7, and Attack
        // in Task gives 3.
        var boxed = town.GetClassRecord("Boxed")!;
        Assert.Equal(typeof(ResourceKind).FullName, boxed.TypeName.FullName);
        Assert.Equal(7, boxed.GetInt32("value__"));
        Assert.Equal(["value__"], town.GetClassRecord("Task")!.MemberNames);
        Assert.Equal(3, town.GetClassRecord("Task")!.GetInt32("value__"));
    }

    [Fact]
    public void CyrillicNamesTravelAsTheirUtf8Bytes()
    {
        var bytes = NrbfWriter.Write(Fixture.Town(), Fixture.Map);
        // The bytes 0xD0 0x90 are U+0410 in UTF-8; a Latin A would be the single byte 0x41.
        byte[] className = [.. "Fixtures.Active"u8, 0xD0, 0x90, .. "dviser"u8];
        Assert.True(bytes.AsSpan().IndexOf(className) >= 0);
        Assert.True(
            bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes("<ActiveАdvisers>k__BackingField")) >= 0
        );
        // The Latin spelling looks the same on screen but is another string, so the map must not
        // find it.
        var latin = typeof(ActiveАdviser).FullName!.Replace('\u0410', 'A');
        Assert.False(
            Fixture.Map.TryGetType(typeof(ActiveАdviser).Assembly.FullName!, latin, out _)
        );
        Assert.True(
            Fixture.Map.TryGetType(
                typeof(ActiveАdviser).Assembly.FullName!,
                typeof(ActiveАdviser).FullName!,
                out var found
            )
        );
        Assert.Equal(typeof(ActiveАdviser), found);
    }
}
