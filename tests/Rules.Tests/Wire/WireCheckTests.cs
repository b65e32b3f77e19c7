/*
 * Checks the binary wire format of the game's serializable classes against a table of member names
 * and against the framework's own formatter. Reflection picks the classes, and each theory runs
 * once per class on a graph from SampleGraph. Two theories decode a stream without building its
 * objects and compare its root record with WireTable, one for our writer and one for the legacy
 * one; two more cross the writer of one side with the reader of the other. The facts at the end
 * pin special names: a non-Latin letter, a backing field and a generic argument.
 */
using System.Formats.Nrbf;
using System.Reflection;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Rules.Tests.Wire;

public sealed class WireCheckTests
{
    const string Library = "Q_RVN, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Abstract types and enums are left out because a stream's root record here must be an
    /// instance of a concrete class.
    /// </summary>
    static readonly Type[] Serializable = typeof(GameSetting)
        .Assembly.GetTypes()
        .Where(t =>
            IsMarked(t)
            && !t.IsEnum
            && !t.IsAbstract
            && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
        )
        .ToArray();

    /// <summary>
    /// Cases travel as full names, and TypeOf turns each back into its type; Single throws if a
    /// name matches no type or several.
    /// </summary>
    public static TheoryData<string> Classes() =>
        new(Serializable.Select(t => t.FullName!).Order());

    static Type TypeOf(string name) => Serializable.Single(t => t.FullName == name);

#pragma warning disable SYSLIB0050 // the mark decides what travels
    static bool IsMarked(Type type) => (type.Attributes & TypeAttributes.Serializable) != 0;
#pragma warning restore SYSLIB0050

    static ClassRecord Root(byte[] stream) =>
        Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(stream)));

    /// <summary>
    /// Looks at the root record only. The member comparison is ordered, so the same names in
    /// another sequence fail, and a class without a table row throws on the lookup.
    /// </summary>
    static void AssertMembers(string className, byte[] stream)
    {
        var root = Root(stream);
        Assert.Equal(className, root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(WireTable.Members[className], root.MemberNames);
    }

    /// <summary>
    /// The theories take their cases from the assembly, so a table row whose class is gone would be
    /// noticed only here.
    /// </summary>
    [Fact]
    public void TableCoversEverySerializableClass()
    {
        Assert.Equal(WireTable.Members.Keys.Order(), Serializable.Select(t => t.FullName!).Order());
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void OurStreamCarriesTheTabledMembers(string className)
    {
        var bytes = Transport.Serialize(SampleGraph.Create(TypeOf(className)));

        Assert.NotNull(bytes);
        AssertMembers(className, bytes);
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void LegacyFormatterAgreesWithTheTable(string className)
    {
        AssertMembers(className, Legacy.Write(SampleGraph.Create(TypeOf(className))));
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void LegacyFormatterReadsOurStream(string className)
    {
        var sample = SampleGraph.Create(TypeOf(className));

        var read = Legacy.Read(Transport.Serialize(sample)!);

        Assert.Equal(TypeOf(className), read.GetType());
        GraphAssert.Equal(sample, read);
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void WeReadTheLegacyStream(string className)
    {
        var sample = SampleGraph.Create(TypeOf(className));

        var read = Transport.Deserialize<object>(Legacy.Write(sample));

        Assert.Equal(TypeOf(className), read.GetType());
        GraphAssert.Equal(sample, read);
    }

    [Fact]
    public void CyrillicAdviserNameTravelsAsItsUtf8Bytes()
    {
        var name = "Q_RVN.Active\u0410dviser";
        var bytes = Transport.Serialize(new ActiveАdviser(1))!;

        Assert.Equal(19, name.Length);
        Assert.Equal(20, System.Text.Encoding.UTF8.GetByteCount(name));
        Assert.Contains("Active\u0410dviser", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.DoesNotContain("ActiveAdviser", System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void PacketGraphNamesItsRootClassAndOneStore()
    {
        var bytes = Transport.Serialize(new AskNewBuildingPacket(new CommandData { TownID = 4 }))!;

        var root = Root(bytes);
        Assert.Equal("KRVN.Network.Packets.AskNewBuildingPacket", root.TypeName.FullName);
        // The stream carries the compiler's name for the auto-property's field, so renaming the
        // property changes the wire format.
        Assert.Equal(["<CommandData>k__BackingField"], root.MemberNames);
    }

    [Fact]
    public void GenericCollectionNamesItsArgumentsWithTheirLibrary()
    {
        var towns = new List<TownDTO>
        {
            new() { TownID = 3, Name = "Ford" },
        };
        var bytes = Transport.Serialize(towns)!;

        var root = Root(bytes);
        Assert.Equal(
            $"System.Collections.Generic.List`1[[Q_RVN.TownDTO, {Library}]]",
            root.TypeName.FullName
        );
        var read = Assert.IsType<List<TownDTO>>(Legacy.Read(bytes));
        GraphAssert.Equal(towns, read);
        GraphAssert.Equal(towns, Transport.Deserialize<List<TownDTO>>(Legacy.Write(towns)));
    }
}
