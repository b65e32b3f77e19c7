/*
 * Checks the whole set of packet classes by reflection, so a new packet is covered as soon as it
 * is compiled into the library. The class list is built once and shared; tests read each class's
 * command attribute, create instances and compare the two. Adding a packet or an opcode means
 * updating the counts and name lists here.
 */
using System.Reflection;
using KRVN.Network.Packets;

namespace Korvane.Rules.Tests.Packets;

public sealed class PacketCatalogueTests
{
    /// <summary>
    /// Searches the assembly that holds PacketBase, so packet classes nested in these tests are
    /// left out. Abstract classes are dropped because the tests create instances, which also
    /// requires a parameterless constructor.
    /// </summary>
    static readonly Type[] PacketClasses = typeof(PacketBase)
        .Assembly.GetTypes()
        .Where(t => typeof(PacketBase).IsAssignableFrom(t) && !t.IsAbstract)
        .ToArray();

    [Fact]
    public void OpcodeEnumerationsHaveTheirNamesAndRange()
    {
        var client = Enum.GetValues<ClientOpCode>().Select(v => (int)v).ToArray();
        var server = Enum.GetValues<ServerOpCode>().Select(v => (int)v).ToArray();

        Assert.Equal(96, Enum.GetNames<ClientOpCode>().Length);
        Assert.Equal((1, 145), (client.Min(), client.Max()));
        Assert.Equal(36, Enum.GetNames<ServerOpCode>().Length);
        // Two names share one value, so the name count of 36 above is larger than the number of
        // distinct server opcodes.
        Assert.Equal(ServerOpCode.SC_ChatMessage, ServerOpCode.SC_TownAvatar);
        Assert.All(server.Where(v => v != 0), v => Assert.InRange(v, 70, 107));
        Assert.Equal(0x91, new GetStateReportPacket().Opcode);
    }

    [Fact]
    public void EveryPacketDeclaresTheOpcodeItReturns()
    {
        Assert.Equal(117 + 10, PacketClasses.Length);
        foreach (var type in PacketClasses)
        {
            var attribute = type.GetCustomAttribute<QRVNCommandAttribute>();
            Assert.NotNull(attribute);
            var packet = (IPacket)Activator.CreateInstance(type)!;
            // Factory lookup relies on the attribute while a packet reports its own Opcode, so the
            // two declarations must agree.
            Assert.Equal(attribute.command, packet.Opcode);
            var named = attribute.IsServerOpCode
                ? Enum.IsDefined((ServerOpCode)packet.Opcode)
                : Enum.IsDefined((ClientOpCode)packet.Opcode);
            Assert.True(named, type.Name);
        }
    }

    [Fact]
    public void TenPacketsAreWrittenFieldByField()
    {
        // Order sorts the names, which makes the result independent of reflection order; the
        // expected list must stay sorted too.
        var fieldPackets = PacketClasses
            .Where(t => !((IPacket)Activator.CreateInstance(t)!).IsSerializable)
            .Select(t => t.Name)
            .Order();

        Assert.Equal(
            [
                "AcceptBarterPacket",
                "AcceptStreamProposalPacket",
                "AddAdsAdviserBonusPacket",
                "AuthPacket",
                "ConsoleCmdPacket",
                "HoldEventPacket",
                "MigratePacket",
                "ResponsePacket",
                "TakeEventRewardPacket",
                "TownDestroyPacket",
            ],
            fieldPackets
        );
    }

    [Fact]
    public void OneServerOpcodeIsClaimedByOneClass()
    {
        var serverClasses = PacketClasses
            .Select(t => t.GetCustomAttribute<QRVNCommandAttribute>()!)
            .Where(a => a.IsServerOpCode)
            .GroupBy(a => a.command);

        // Only server opcodes are grouped, since a number may be used again by another class, as
        // 70 is by SyncPacket and RemoveUnitPacket.
        Assert.All(serverClasses, g => Assert.Single(g));
    }
}
