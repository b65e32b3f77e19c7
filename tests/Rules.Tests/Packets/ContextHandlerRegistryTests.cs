/*
 * Checks the packet registry that takes a context, here a plain string. RegisterCommand ties a
 * packet type to a test on the context; HandlePackage then finds the type by opcode, decodes the
 * bytes, runs the handlers and returns the packet, or null when a step refuses.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Rules.Tests.Packets;

public sealed class ContextHandlerRegistryTests
{
    readonly PackageHandlerBase<string> registry = new();
    readonly List<string> calls = [];

    static byte[] Graph(IPacket packet) => Transport.Serialize(packet)!;

    [Fact]
    public void AcceptedPacketIsDecodedAndHandledWithItsContext()
    {
        registry.RegisterCommand<SoftAlertSimplePacket>(context => context == "player");
        // Both handler shapes can be attached to one type, and they run in the order they were
        // added.
        registry.AddHandler<SoftAlertSimplePacket>(p => calls.Add(p.Message!));
        registry.AddHandler<SoftAlertSimplePacket>((p, context) => calls.Add(context));

        var bytes = Graph(new SoftAlertSimplePacket("storm"));
        var packet = registry.HandlePackage((byte)ServerOpCode.SC_SoftAlertSimple, bytes, "player");

        Assert.IsType<SoftAlertSimplePacket>(packet);
        Assert.Equal(["storm", "player"], calls);
    }

    [Fact]
    public void RefusedContextUnknownOpcodeOrBadBytesGiveNone()
    {
        registry.RegisterCommand<SoftAlertSimplePacket>(context => context == "player");
        var bytes = Graph(new SoftAlertSimplePacket("storm"));

        Assert.Null(registry.HandlePackage((byte)ServerOpCode.SC_SoftAlertSimple, bytes, "guest"));
        // No packet type was registered for this opcode.
        Assert.Null(registry.HandlePackage((byte)ServerOpCode.SC_LuckUpdate, bytes, "player"));
        // Bytes that cannot be decoded give null instead of an exception reaching the caller.
        Assert.Null(
            registry.HandlePackage((byte)ServerOpCode.SC_SoftAlertSimple, [1, 2, 3], "player")
        );
    }
}
