using System.Reflection;

namespace Korvane.Nrbf;

/// <summary>One member of a class on the wire: the name it travels under and the field behind it.</summary>
internal sealed record WireField(string Name, FieldInfo Field)
{
    public FieldSetter Setter { get; } = new(Field);
}
