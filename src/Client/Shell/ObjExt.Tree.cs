using System.Text.RegularExpressions;
using Korvane.Engine.Scene;

namespace Korvane.Helpers;

public static partial class ObjExt
{
    /// <summary>The path of the node being visited during <see cref="Iterate"/>; empty outside a walk.</summary>
    public static string tree { get; private set; } = "";

    /// <summary>Destroys every direct child; they stay listed until the end of the frame.</summary>
    public static void DestroyAllChildren(Element element) =>
        DestroyAllChildren(element, static _ => true);

    public static void DestroyAllChildren(Element element, Func<Element, bool> which)
    {
        var children = element.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (which(children[i]))
                children[i].Destroy();
    }

    /// <summary>Destroys the element of every T on the element and below it, inactive ones included.</summary>
    public static void DestroyAllChildren<T>(Element element)
        where T : Component
    {
        var found = new List<T>();
        element.GetAllInDescendants(found, includeInactive: true);
        foreach (var c in found)
            c.Element.Destroy();
    }

    public static Element? FindByRegex(Element element, string pattern)
    {
        var regex = new Regex(pattern, RegexOptions.None, TimeSpan.FromSeconds(1));
        foreach (var child in element.Children)
            if (regex.IsMatch(child.Name))
                return child;
        return null;
    }

    /// <summary>True when <paramref name="ancestor"/> lies above <paramref name="element"/>.</summary>
    public static bool IsParent(Element ancestor, Element element)
    {
        for (var e = element.Parent; e is not null; e = e.Parent)
            if (e == ancestor)
                return true;
        return false;
    }

    /// <summary>The names from the root down, each followed by "/".</summary>
    public static string FullPath(Element element)
    {
        var path = "";
        for (var e = element; e is not null; e = e.Parent)
            path = e.Name + "/" + path;
        return path;
    }

    /// <summary>Depth first, children before their parent, with <see cref="tree"/> naming the node's path.</summary>
    public static void Iterate(Element element, GameEvent<Element> visit)
    {
        try
        {
            Visit(element, visit);
        }
        finally
        {
            tree = "";
        }
    }

    public static T GetOrAddComponent<T>(Element element)
        where T : Component, new() => element.Get<T>() ?? element.AddComponent(new T());

    private static void Visit(Element element, GameEvent<Element> visit)
    {
        var path = tree;
        foreach (var child in element.Children)
        {
            tree = path + "/" + child.Name;
            Visit(child, visit);
        }
        tree = path;
        visit(element);
    }
}
