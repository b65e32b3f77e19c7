using System.Diagnostics.CodeAnalysis;

namespace Korvane.Engine.Scene;

public static class ObjectExtensions
{
    /// <summary>False for null and for an element that has been destroyed, even while a reference is held.</summary>
    public static bool Exists([NotNullWhen(true)] this Element? element) =>
        element is { IsDestroyed: false };

    /// <summary>False for null and for a component that has been destroyed, even while a reference is held.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false };
}
