using Q_RVN;

namespace KRVN.Network.Packets;

/// <summary>Base of every packet; by default the payload is the object graph of the whole packet.</summary>
[Serializable]
public abstract class PacketBase : IPacket
{
    public abstract byte Opcode { get; }

    public virtual void SerializeToStream(PacketWriter writer)
    {
        var bytes =
            Transport.Serialize(this)
            ?? throw new InvalidOperationException(
                $"{GetType().Name} cannot be written as an object graph"
            );
        writer.Write(bytes);
    }

    public virtual void Deserialize(PacketReader reader) { }

    /// <summary>Only the packet's own class counts; a base class's mark does not.</summary>
#pragma warning disable SYSLIB0050 // the mark is what the wire format keys on
    public virtual bool IsSerializable =>
        (GetType().Attributes & System.Reflection.TypeAttributes.Serializable) != 0;
#pragma warning restore SYSLIB0050
}
