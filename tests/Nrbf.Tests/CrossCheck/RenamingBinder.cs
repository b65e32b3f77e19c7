using System.Runtime.Serialization;

namespace Korvane.Nrbf.Tests.CrossCheck;

/// <summary>Makes the legacy formatter write one class under another's name, as a peer with another version would.</summary>
public sealed class RenamingBinder(Type from, string assembly, string name) : SerializationBinder
{
    public override void BindToName(
        Type serializedType,
        out string? assemblyName,
        out string? typeName
    )
    {
        assemblyName = serializedType == from ? assembly : null;
        typeName = serializedType == from ? name : null;
    }

    public override Type? BindToType(string assemblyName, string typeName) => null;
}
