/*
 * Exercises the packet registry, which finds a packet class for an incoming opcode and runs the
 * handlers attached to a packet's class. xUnit creates a new instance of the test class for each
 * test, so the registry and the call log start empty every time. Handlers append to the log, and
 * its entries show which of them ran and in what order.
 */
using KRVN.Network.Packets;

namespace Korvane.Rules.Tests.Packets;

public sealed class HandlerRegistryTests
{
    readonly PackageHandlerBase registry = new();
    readonly List<string> calls = [];

    [Fact]
    public void FactoryKnowsOnlyHandledClasses()
    {
        // Registering declares the class but leaves Factory returning null; a class becomes
        // constructible by opcode once a handler is added.
        registry.RegisterCommand<SoftAlertSimplePacket>();
        Assert.Null(registry.Factory((byte)ServerOpCode.SC_SoftAlertSimple));

        registry.AddHandler<TownDestroyPacket>(_ => { });

        Assert.IsType<TownDestroyPacket>(registry.Factory(107));
        // Two calls must give two objects, so state read into one packet cannot leak into the
        // next.
        Assert.NotSame(registry.Factory(107), registry.Factory(107));
        Assert.Null(registry.Factory(200));
    }

    [Fact]
    public void SameHandlerRegistersOnceAndOthersRunInOrder()
    {
        PackageHandlerBase.PackageDelegate<SyncPacket> first = _ => calls.Add("first");
        // Kept in a variable so that both additions pass the same delegate. The lambda added third
        // is a different delegate, so it gets its own entry.
        registry.AddHandler(first);
        registry.AddHandler(first);
        registry.AddHandler<SyncPacket>(_ => calls.Add("second"));

        registry.HandlePackage(70, new SyncPacket());

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void HandlerOfTheSameMethodOnAnotherObjectIsAnotherHandler()
    {
        var a = new Recorder("a", calls);
        var b = new Recorder("b", calls);
        registry.AddHandler<SyncPacket>(a.Handle);
        registry.AddHandler<SyncPacket>(b.Handle);
        // Each a.Handle conversion creates a new delegate object, but delegates compare by target
        // and method, so this one equals the first addition and is dropped. b.Handle has another
        // target and stays.
        registry.AddHandler<SyncPacket>(a.Handle);

        // The opcode argument is 0 although SyncPacket belongs to 70: handlers are chosen by the
        // packet's class, not by this number.
        registry.HandlePackage(0, new SyncPacket());

        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void IncomingSeventyIsTheSyncMessage()
    {
        registry.AddHandler<SyncPacket>(_ => { });

        Assert.Equal((byte)ClientOpCode.CS_RemoveUnit, new RemoveUnitPacket().Opcode);
        Assert.IsType<SyncPacket>(registry.Factory(70));
    }

    [Fact]
    public void FirstClassGivenAHandlerOwnsTheOpcode()
    {
        registry.AddHandler<SyncPacket>(_ => calls.Add("sync"));
        // A second class on opcode 70 is accepted here, whereas RegisterCommand refuses one.
        // Factory keeps building the first class, yet each class still reaches its own handlers.
        registry.AddHandler<RemoveUnitPacket>(_ => calls.Add("remove"));

        Assert.IsType<SyncPacket>(registry.Factory(70));
        registry.HandlePackage(70, new RemoveUnitPacket());
        Assert.Equal(["remove"], calls);
    }

    [Fact]
    public void DeclaringTwoClassesOfOneOpcodeFails()
    {
        registry.RegisterCommand<SyncPacket>();

        var duplicate = Assert.Throws<InvalidOperationException>(() =>
            registry.RegisterCommand<RemoveUnitPacket>()
        );
        Assert.Equal("Error! Dublicate commands", duplicate.Message);
        Assert.Throws<InvalidOperationException>(() => registry.RegisterCommand<SyncPacket>());

        // Unregistering frees the opcode, so the registration that threw above now passes; the
        // test would fail if it threw again.
        registry.UnregisterCommand<SyncPacket>();
        registry.RegisterCommand<RemoveUnitPacket>();
    }

    [Fact]
    public void ClassesWithoutTheAttributeAreRefused()
    {
        var missing = Assert.Throws<InvalidOperationException>(() =>
            registry.RegisterCommand<Unmarked>()
        );

        Assert.Equal("Error! Not found QRVNCommandAttribute", missing.Message);
        Assert.Throws<InvalidOperationException>(() => registry.AddHandler<Unmarked>(_ => { }));
        Assert.False(PackageHandlerBase.ContainsCommandAttribute(typeof(Unmarked)));
        // An unmarked class yields 0 here instead of an exception, so callers must not take 0 as
        // proof of a declared command.
        Assert.Equal(0, PackageHandlerBase.GetCommandName<Unmarked>());
    }

    [Fact]
    public void DerivedPacketReachesOnlyItsOwnHandlers()
    {
        registry.AddHandler<SyncPacket>(_ => calls.Add("base"));
        // LateSync declares no attribute of its own but still resolves to 70 through SyncPacket.
        // Dispatch uses the exact class, so the base handler stays silent.
        registry.AddHandler<LateSync>(_ => calls.Add("derived"));

        registry.HandlePackage(70, new LateSync());

        Assert.Equal(["derived"], calls);
        Assert.Equal(70, PackageHandlerBase.GetCommandName<LateSync>());
    }

    [Fact]
    public void FailingHandlerStopsTheRestAndPropagates()
    {
        // Handlers run in sequence with no isolation: an exception leaves HandlePackage at once
        // and later handlers are not called.
        registry.AddHandler<SyncPacket>(_ => throw new InvalidOperationException("broken"));
        registry.AddHandler<SyncPacket>(_ => calls.Add("later"));

        Assert.Throws<InvalidOperationException>(() =>
            registry.HandlePackage(70, new SyncPacket())
        );
        Assert.Empty(calls);
    }

    [Fact]
    public void PacketWithoutHandlersIsIgnored()
    {
        registry.HandlePackage(70, new SyncPacket());

        Assert.Empty(calls);
    }

    sealed class Recorder(string name, List<string> calls)
    {
        public void Handle(SyncPacket packet) => calls.Add(name);
    }

    sealed class LateSync : SyncPacket;

    sealed class Unmarked : PacketBase
    {
        public override byte Opcode => 0;
    }
}
