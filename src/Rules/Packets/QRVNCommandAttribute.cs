/*
 * Ties a packet class to its opcode byte, which PackageHandlerBase reads by reflection; the
 * constructor overload chosen by the enum type records the direction.
 */
namespace KRVN.Network.Packets;

/// <summary>The opcode of a packet class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class QRVNCommandAttribute : Attribute
{
    public readonly byte command;

    public QRVNCommandAttribute(ServerOpCode opcode)
    {
        command = (byte)opcode;
        IsServerOpCode = true;
    }

    public QRVNCommandAttribute(ClientOpCode opcode)
    {
        command = (byte)opcode;
        IsServerOpCode = false;
    }

    public bool IsServerOpCode { get; }
}
