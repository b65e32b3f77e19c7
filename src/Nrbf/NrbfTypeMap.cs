/*
 * Decides which types may travel and translates stream names into them. IsAllowed answers for a
 * CLR type through ComputeAllowed and a cache, while TryGetType parses a name and TryResolve
 * builds the type from its parts, recursing into array elements and generic arguments. Names from
 * standard libraries are looked up in a fixed table, other names in byName. The set of types is
 * fixed at construction, so cached answers stay valid, and With returns a new map instead of
 * changing this one.
 */
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Korvane.Nrbf;

/// <summary>
/// The allow-list for both directions: the library's own serializable classes, which travel under
/// their assembly's full name, plus primitives, strings, arrays and the standard collections
/// (lists, dictionaries, sets, sorted dictionaries) of allowed types. Nothing else is read or written.
/// </summary>
public sealed class NrbfTypeMap
{
    /// <summary>
    /// Interchangeable simple names: a standard type resolves the same way under any of these,
    /// whichever one the stream gives.
    /// </summary>
    private static readonly FrozenSet<string> StandardLibraries = FrozenSet.Create(
        StringComparer.Ordinal,
        "mscorlib",
        "System",
        "System.Core",
        "System.Private.CoreLib",
        "System.Collections",
        "System.Runtime",
        "netstandard"
    );

    /// <summary>
    /// Keyed by full name, with generic types held as open definitions that TryResolve closes over
    /// the resolved arguments.
    /// </summary>
    private static readonly FrozenDictionary<string, Type> StandardTypes = new Dictionary<
        string,
        Type
    >
    {
        ["System.Boolean"] = typeof(bool),
        ["System.Byte"] = typeof(byte),
        ["System.SByte"] = typeof(sbyte),
        ["System.Char"] = typeof(char),
        ["System.Int16"] = typeof(short),
        ["System.UInt16"] = typeof(ushort),
        ["System.Int32"] = typeof(int),
        ["System.UInt32"] = typeof(uint),
        ["System.Int64"] = typeof(long),
        ["System.UInt64"] = typeof(ulong),
        ["System.Single"] = typeof(float),
        ["System.Double"] = typeof(double),
        ["System.Decimal"] = typeof(decimal),
        ["System.DateTime"] = typeof(DateTime),
        ["System.TimeSpan"] = typeof(TimeSpan),
        ["System.String"] = typeof(string),
        ["System.Object"] = typeof(object),
        ["System.Nullable`1"] = typeof(Nullable<>),
        ["System.Collections.Generic.List`1"] = typeof(List<>),
        ["System.Collections.Generic.Dictionary`2"] = typeof(Dictionary<,>),
        ["System.Collections.Generic.HashSet`1"] = typeof(HashSet<>),
        ["System.Collections.Generic.SortedDictionary`2"] = typeof(SortedDictionary<,>),
        ["System.Collections.Generic.KeyValuePair`2"] = typeof(KeyValuePair<,>),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly FrozenSet<Type> types;
    /// <summary>
    /// Keyed by the assembly's simple name, so the version, culture or key token given in a stream
    /// does not affect the match.
    /// </summary>
    private readonly FrozenDictionary<(string Library, string ClassName), Type> byName;
    private readonly ConcurrentDictionary<Type, bool> allowed = new();

    /// <summary>
    /// Performs no eligibility check itself. FromAssembly and FromTypes filter beforehand, and With
    /// joins sets that have already passed; FullName is non-null here for that reason.
    /// </summary>
    private NrbfTypeMap(IEnumerable<Type> types)
    {
        this.types = types.ToFrozenSet();
        var names = new Dictionary<(string, string), Type>();
        foreach (var type in this.types)
            names[(type.Assembly.GetName().Name!, type.FullName!)] = type;
        byName = names.ToFrozenDictionary();
    }

    /// <summary>Primitives, strings, arrays and standard collections only.</summary>
    public static NrbfTypeMap Standard { get; } = new([]);

    /// <summary>The library's own classes that may travel.</summary>
    public IReadOnlySet<Type> Types => types;

    /// <summary>Every class, struct and enumeration of the assembly that is marked serializable.</summary>
    public static NrbfTypeMap FromAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return new(assembly.GetTypes().Where(IsEligible));
    }

    /// <summary>Exactly these types (open generic definitions allow every closed form of allowed arguments).</summary>
    public static NrbfTypeMap FromTypes(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var list = types.ToList();
        foreach (var type in list)
        {
            if (!IsEligible(type))
                throw new ArgumentException(
                    $"{type} cannot travel: it must be a serializable class, struct or enumeration that is not ISerializable.",
                    nameof(types)
                );
        }
        return new(list);
    }

    /// <summary>This map's types together with the other map's.</summary>
    public NrbfTypeMap With(NrbfTypeMap other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return new(types.Concat(other.types));
    }

    /// <summary>Whether values of this type may be read and written.</summary>
    public bool IsAllowed(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // ComputeAllowed calls back into IsAllowed for element types and arguments, so the parts
        // of a nested type are cached too.
        return allowed.GetOrAdd(type, ComputeAllowed);
    }

    /// <summary>The library and class name the type travels under.</summary>
    public NrbfWireName GetWireName(Type type)
    {
        if (!IsAllowed(type))
            throw new ArgumentException($"{type} is not allowed by this map.", nameof(type));
        return new NrbfWireName(WireNames.Library(type), WireNames.ClassName(type));
    }

    /// <summary>The allowed type that a stream names with this library and class name.</summary>
    public bool TryGetType(string library, string className, [NotNullWhen(true)] out Type? type)
    {
        type = null;
        // Joined into an assembly-qualified name such as "System.Int32, mscorlib". Text that does
        // not parse gives false and a null type.
        return TypeName.TryParse((className + ", " + library).AsSpan(), out var name)
            && TryResolve(name, out type);
    }

    internal bool TryResolve(TypeName name, [NotNullWhen(true)] out Type? type)
    {
        type = null;
        if (name.IsArray)
        {
            // Refuses one-dimensional arrays that are not the ordinary zero-based kind, and ranks
            // above 32, the runtime's maximum.
            if (!name.IsSZArray && name.GetArrayRank() is 1 or > 32)
                return false;
            if (!TryResolve(name.GetElementType(), out var element))
                return false;
            type = name.IsSZArray
                ? element.MakeArrayType()
                : element.MakeArrayType(name.GetArrayRank());
            return IsAllowed(type);
        }
        if (name.IsConstructedGenericType)
        {
            if (!TryResolveSimple(name.GetGenericTypeDefinition(), out var definition))
                return false;
            var arguments = name.GetGenericArguments();
            // The argument count must match before MakeGenericType is called: Dictionary`2 with
            // one argument is refused here.
            if (
                !definition.IsGenericTypeDefinition
                || arguments.Length != definition.GetGenericArguments().Length
            )
                return false;
            var resolved = new Type[arguments.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                if (!TryResolve(arguments[i], out var argument))
                    return false;
                resolved[i] = argument;
            }
            try
            {
                type = definition.MakeGenericType(resolved);
            }
            catch (ArgumentException)
            {
                // MakeGenericType throws when an argument breaks a constraint, as string does for
                // Nullable<>. The name then counts as unresolved, so no exception reaches the
                // caller.
                return false;
            }
            return IsAllowed(type);
        }
        // A generic definition named without arguments, such as a bare List`1, is refused because
        // no value can have that type.
        return TryResolveSimple(name, out type) && !type.IsGenericTypeDefinition;
    }

    internal static bool IsStandardLibrary(string? library) =>
        StandardLibraries.Contains(library ?? "mscorlib");

    private bool TryResolveSimple(TypeName name, [NotNullWhen(true)] out Type? type)
    {
        // A name without an assembly is taken to belong to mscorlib. For standard libraries the
        // fixed table has the last word, and byName is not consulted.
        var library = name.AssemblyName?.Name ?? "mscorlib";
        if (IsStandardLibrary(library))
            return StandardTypes.TryGetValue(name.FullName, out type);
        return byName.TryGetValue((library, name.FullName), out type);
    }

    private bool ComputeAllowed(Type type)
    {
        if (Primitives.IsPrimitive(type) || type == typeof(string) || type == typeof(object))
            return true;
        if (type.IsArray)
            return IsAllowed(type.GetElementType()!);
        if (type.IsConstructedGenericType)
        {
            // The definition must be known and each argument allowed in turn. Dictionary<string,
            // List<int>> passes because both definitions are standard and string and int are
            // allowed. IsStandard is also required so that a matching full name alone is not
            // enough.
            var definition = type.GetGenericTypeDefinition();
            var known =
                types.Contains(definition)
                || StandardTypes.ContainsKey(definition.FullName!)
                    && WireNames.IsStandard(definition);
            return known && type.GetGenericArguments().All(IsAllowed);
        }
        // Enumerations end up here, since Primitives does not count them, and so must be listed in
        // the map.
        return types.Contains(type);
    }

    /// <summary>
    /// ISerializable types are excluded because they supply their own data instead of plain fields.
    /// Dictionary and HashSet implement it too, but are allowed through StandardTypes without
    /// passing this test.
    /// </summary>
    private static bool IsEligible(Type type) =>
        Marks.IsSerializable(type)
        && !type.IsInterface
        && !type.IsConstructedGenericType
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(ISerializable).IsAssignableFrom(type)
        && !type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        && type.FullName is not null;
}
