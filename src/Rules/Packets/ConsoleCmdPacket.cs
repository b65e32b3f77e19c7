/*
 * Carries one line of console text as a single string, written and read by its own overrides.
 */
namespace KRVN.Network.Packets;

/// <summary>A console line for the server.</summary>
[QRVNCommand(ClientOpCode.CS_ConsoleCmd)]
public class ConsoleCmdPacket : PacketBase
{
    public string? command;

    public ConsoleCmdPacket() { }

    public ConsoleCmdPacket(string command)
    {
        this.command = command;
    }

    public override byte Opcode => (byte)ClientOpCode.CS_ConsoleCmd;

    /// <summary>
    /// A null command goes out as an empty string, so the writer is not handed null.
    /// </summary>
    public override void SerializeToStream(PacketWriter writer) => writer.Write(command ?? "");

    public override void Deserialize(PacketReader reader) => command = reader.ReadString();
}
