/*
 * Keeps separate tables: opcode to class for Factory, class to handlers for HandlePackage, and the
 * classes claimed through RegisterCommand. AddHandler fills the first two, so Factory yields a
 * packet only after a handler for its class was added; RegisterCommand alone does not enable it.
 * Opcodes come from the class's attribute, not from the packet's Opcode property.
 */
using System.Reflection;

namespace KRVN.Network.Packets;

/// <summary>
/// The packet registry: turns an incoming opcode into a fresh packet of the class somebody handles,
/// and calls that class's handlers in the order they were added.
/// </summary>
public class PackageHandlerBase
{
    public delegate void PackageDelegate(IPacket packet);

    public delegate void PackageDelegate<in T>(T packet)
        where T : IPacket;

    protected readonly Dictionary<byte, Type> factory = new();
    protected readonly Dictionary<Type, List<Registration>> handlers = new();
    protected readonly List<Type> registeredCommands = new();
    readonly Lock factoryLock = new();

    public void AddHandler<T>(PackageDelegate<T> handler)
        where T : IPacket, new()
    {
        var type = typeof(T);
        var command = GetCommandAttribute(type)?.command ?? throw MissingAttribute();
        // The first class added for an opcode stays; a later one with the same opcode gets its
        // handlers stored, but Factory still creates the first.
        lock (factoryLock)
            factory.TryAdd(command, type);
        if (!handlers.TryGetValue(type, out var list))
            handlers[type] = list = new List<Registration>();
        // The original delegate is compared because the wrapping lambda is new on each call;
        // adding an equal handler again changes nothing.
        foreach (var registration in list)
            if (registration.Original.Equals(handler))
                return;
        list.Add(new Registration(handler, packet => handler((T)packet)));
    }

    public virtual void HandlePackage(byte opcode, IPacket packet)
    {
        if (!handlers.TryGetValue(packet.GetType(), out var list))
            return;
        // Looping over a copy lets a handler add others during the call; they run from the next
        // packet on.
        foreach (var registration in list.ToArray())
            registration.Call(packet);
    }

    public virtual void RegisterCommand<T>()
        where T : IPacket
    {
        var command = GetCommandAttribute(typeof(T))?.command ?? throw MissingAttribute();
        // Only the byte is compared, so a client and a server opcode of equal value clash.
        foreach (var registered in registeredCommands)
            if (GetCommandName(registered) == command)
                throw new InvalidOperationException("Error! Dublicate commands");
        registeredCommands.Add(typeof(T));
    }

    public virtual void UnregisterCommand<T>()
        where T : IPacket => registeredCommands.Remove(typeof(T));

    /// <summary>A new packet for the opcode, or none when nobody handles its class.</summary>
    public virtual IPacket? Factory(byte opcode)
    {
        Type? type;
        lock (factoryLock)
            factory.TryGetValue(opcode, out type);
        return type is null ? null : (IPacket?)Activator.CreateInstance(type);
    }

    /// <summary>
    /// A class without the attribute gives 0; ContainsCommandAttribute tells that apart from a real
    /// opcode 0.
    /// </summary>
    public static byte GetCommandName(Type type) => GetCommandAttribute(type)?.command ?? 0;

    public static byte GetCommandName<T>() => GetCommandName(typeof(T));

    public static bool ContainsCommandAttribute(Type type) => GetCommandAttribute(type) is not null;

    static QRVNCommandAttribute? GetCommandAttribute(Type type) =>
        type.GetCustomAttribute<QRVNCommandAttribute>(inherit: true);

    static InvalidOperationException MissingAttribute() =>
        new("Error! Not found QRVNCommandAttribute");

    protected sealed record Registration(Delegate Original, PackageDelegate Call);
}
