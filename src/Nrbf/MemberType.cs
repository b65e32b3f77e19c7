namespace Korvane.Nrbf;

/// <summary>A member's type description: the kind, plus a primitive code or a class name and library.</summary>
internal readonly record struct MemberType(
    BinaryType Kind,
    PrimitiveType Primitive,
    string? ClassName,
    string? Library
)
{
    public static readonly MemberType String = new(BinaryType.String, 0, null, null);
    public static readonly MemberType Object = new(BinaryType.Object, 0, null, null);
    public static readonly MemberType StringArray = new(BinaryType.StringArray, 0, null, null);
    public static readonly MemberType ObjectArray = new(BinaryType.ObjectArray, 0, null, null);

    public static MemberType Of(PrimitiveType code) => new(BinaryType.Primitive, code, null, null);

    /// <summary>A class type: standard library classes go without a library id, all others with one.</summary>
    public static MemberType Named(string className, string library) =>
        library == WireNames.Mscorlib
            ? new(BinaryType.SystemClass, 0, className, null)
            : new(BinaryType.Class, 0, className, library);

    /// <summary>
    /// As the classic formatter describes a member: by its declared type where that is a primitive,
    /// string, object or simple array, otherwise by the class of the value it holds (or the declared
    /// type when it holds null).
    /// </summary>
    public static MemberType For(Type declared, object? value)
    {
        if (Primitives.TryGetCode(declared, out var code))
            return Of(code);
        if (declared == typeof(string))
            return String;
        if (declared == typeof(object))
            return Object;
        if (declared == typeof(string[]))
            return StringArray;
        if (declared == typeof(object[]))
            return ObjectArray;
        if (
            declared.IsSZArray && Primitives.TryGetCode(declared.GetElementType()!, out var element)
        )
            return new(BinaryType.PrimitiveArray, element, null, null);
        if (value is SyntheticRecord synthetic)
            return Named(synthetic.ClassName, synthetic.Library);
        var named = value?.GetType() ?? declared;
        return Named(WireNames.ClassName(named), WireNames.Library(named));
    }
}
