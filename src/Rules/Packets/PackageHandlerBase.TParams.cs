using Q_RVN;

namespace KRVN.Network.Packets;

/// <summary>
/// The registry's twin for a peer that handles packets with a context, such as the session they came
/// from: a class is taken only when its predicate accepts the context, and its bytes are an object graph.
/// </summary>
public class PackageHandlerBase<TParams>
{
    public delegate void PackageDelegateSimple<in T>(T packet)
        where T : IPacket;

    public delegate void PackageDelegate<in T>(T packet, TParams context)
        where T : IPacket;

    protected readonly Dictionary<Type, Func<TParams, bool>?> registeredCommands = new();
    protected readonly Dictionary<Type, List<Action<IPacket, TParams>>> handlers = new();

    public void RegisterCommand<T>(Func<TParams, bool>? accepts = null)
        where T : IPacket
    {
        if (!PackageHandlerBase.ContainsCommandAttribute(typeof(T)))
            throw new InvalidOperationException("Error! Not found QRVNCommandAttribute");
        registeredCommands[typeof(T)] = accepts;
    }

    public void AddHandler<T>(PackageDelegateSimple<T> handler)
        where T : IPacket => Handlers(typeof(T)).Add((packet, _) => handler((T)packet));

    public void AddHandler<T>(PackageDelegate<T> handler)
        where T : IPacket =>
        Handlers(typeof(T)).Add((packet, context) => handler((T)packet, context));

    /// <summary>The decoded packet after its handlers ran, or none when no class accepts the opcode and context.</summary>
    public IPacket? HandlePackage(byte opcode, byte[] bytes, TParams context)
    {
        foreach (var (type, accepts) in registeredCommands)
        {
            if (
                PackageHandlerBase.GetCommandName(type) != opcode
                || accepts?.Invoke(context) == false
            )
                continue;
            var packet = FactoryCommand(bytes);
            if (packet is null)
                return null;
            if (handlers.TryGetValue(packet.GetType(), out var list))
                foreach (var handler in list.ToArray())
                    handler(packet, context);
            return packet;
        }
        return null;
    }

    protected static IPacket? FactoryCommand(byte[] bytes) =>
        Transport.TryDeserialize<IPacket>(bytes, out var packet) ? packet : null;

    List<Action<IPacket, TParams>> Handlers(Type type)
    {
        if (!handlers.TryGetValue(type, out var list))
            handlers[type] = list = new List<Action<IPacket, TParams>>();
        return list;
    }
}
