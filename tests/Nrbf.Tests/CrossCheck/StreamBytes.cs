/*
 * Assembles a binary-formatter stream in memory: the constructor writes the header, the chained
 * calls append pieces, and End closes the stream and returns its bytes. Neither order nor ids are
 * checked, so a test can compose malformed input.
 */
using System.Text;

namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>Hand-made streams, record by record, for inputs no honest writer produces.</summary>
public sealed class StreamBytes
{
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter output;

    public StreamBytes()
    {
        output = new BinaryWriter(buffer, Encoding.UTF8);
        // The header names object 1 as the root, so the record meant as the root must carry id 1.
        output.Write((byte)0);
        output.Write(1);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public StreamBytes Byte(byte value)
    {
        output.Write(value);
        return this;
    }

    public StreamBytes Int(int value)
    {
        output.Write(value);
        return this;
    }

    public StreamBytes Text(string value)
    {
        output.Write(value);
        return this;
    }

    public StreamBytes Library(int id, string name) => Byte(12).Int(id).Text(name);

    /// <summary>A class record with one member of type Object, whose value follows.</summary>
    public StreamBytes ClassWithObjectMember(
        int id,
        string className,
        string member,
        int library
    ) => Byte(5).Int(id).Text(className).Int(1).Text(member).Byte(2).Int(library);

    public byte[] End()
    {
        // Record type 11 marks the end of the message.
        output.Write((byte)11);
        output.Flush();
        return buffer.ToArray();
    }
}
