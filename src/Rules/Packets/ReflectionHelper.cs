using System.Reflection;

namespace QRVNTransport.Helpers;

/// <summary>Finds packet classes and handler methods in the rules library.</summary>
public static class ReflectionHelper
{
    const BindingFlags AllMethods =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Static
        | BindingFlags.Instance
        | BindingFlags.DeclaredOnly;

    /// <summary>Every concrete class of the type's library that derives from it.</summary>
    public static IEnumerable<Type> GetInheritedClasses(Type type) =>
        type
            .Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t != type && type.IsAssignableFrom(t));

    public static void GetMethodsWithAttritube<T>(Action<MethodInfo, T> found)
        where T : Attribute
    {
        foreach (var type in typeof(ReflectionHelper).Assembly.GetTypes())
        foreach (var method in type.GetMethods(AllMethods))
            if (method.GetCustomAttribute<T>() is { } attribute)
                found(method, attribute);
    }
}
