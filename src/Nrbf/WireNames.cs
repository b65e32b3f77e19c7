/*
 * Turns a runtime type into the class name and library name written for it, caching both per type.
 * BuildClassName recurses through ClassName and Arguments, so element types and generic arguments
 * get cache entries of their own. BuildLibrary looks only at the generic definition of the
 * innermost element, so an array shares the library of what it holds.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvane.Nrbf;

/// <summary>
/// Class and library names as a classic .NET Framework peer knows them: standard types under the
/// mscorlib, System and System.Core 4.0.0.0 identities, generic arguments with their libraries.
/// </summary>
internal static class WireNames
{
    public const string Mscorlib =
        "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string System =
        "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    public const string SystemCore =
        "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly ConcurrentDictionary<Type, string> ClassNames = new();
    private static readonly ConcurrentDictionary<Type, string> Libraries = new();
    private static readonly Assembly CoreLibrary = typeof(object).Assembly;

    public static string ClassName(Type type) => ClassNames.GetOrAdd(type, BuildClassName);

    public static string Library(Type type) => Libraries.GetOrAdd(type, BuildLibrary);

    /// <summary>"[[Name, Library],[Name, Library]]" for generic arguments.</summary>
    public static string Arguments(params Type[] arguments) =>
        "["
        + string.Join(",", arguments.Select(a => "[" + ClassName(a) + ", " + Library(a) + "]"))
        + "]";

    /// <summary>
    /// Only arrays are unwrapped; generic arguments are not examined, so a List&lt;T&gt; of a
    /// non-standard type still counts as standard.
    /// </summary>
    public static bool IsStandard(Type type) => IsStandardAssembly(ElementOf(type).Assembly);

    public static bool IsMscorlib(Type type) => Library(type) == Mscorlib;

    private static string BuildClassName(Type type)
    {
        if (type.IsArray)
        {
            // One comma fewer than the rank: int[,] has rank 2 and becomes System.Int32[,].
            var rank = type.IsSZArray ? "[]" : "[" + new string(',', type.GetArrayRank() - 1) + "]";
            return ClassName(type.GetElementType()!) + rank;
        }
        if (type.IsConstructedGenericType)
            return type.GetGenericTypeDefinition().FullName + Arguments(type.GetGenericArguments());
        // FullName is null for a generic type parameter, for example.
        return type.FullName ?? throw new InvalidOperationException($"{type} has no full name.");
    }

    private static string BuildLibrary(Type type)
    {
        type = ElementOf(type);
        // Reduced to the open definition, since the comparisons below would not match a closed
        // type such as HashSet<int>.
        if (type.IsConstructedGenericType)
            type = type.GetGenericTypeDefinition();
        // These two matches must precede the general rule, whose fallback for a standard type is
        // Mscorlib.
        if (type == typeof(SortedDictionary<,>))
            return System;
        if (type == typeof(HashSet<>))
            return SystemCore;
        if (!IsStandardAssembly(type.Assembly))
            return type.Assembly.FullName!;
        // The attribute names the assembly a type lived in before it moved; a standard type
        // without it is taken to be from mscorlib.
        var forwarded = type.GetCustomAttribute<TypeForwardedFromAttribute>();
        return forwarded?.AssemblyFullName ?? Mscorlib;
    }

    private static Type ElementOf(Type type)
    {
        while (type.IsArray)
            type = type.GetElementType()!;
        return type;
    }

    private static bool IsStandardAssembly(Assembly assembly)
    {
        if (assembly == CoreLibrary)
            return true;
        var name = assembly.GetName().Name ?? "";
        // The dot in the prefix keeps out a name such as SystemTools.
        return name == "netstandard"
            || name.StartsWith("System.", StringComparison.Ordinal)
            || name == "System";
    }
}
