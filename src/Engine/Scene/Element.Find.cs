namespace Korvane.Engine.Scene;

public sealed partial class Element
{
    /// <summary>The first component of type T on this element, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>Appends every component of type T on this element to <paramref name="into"/>.</summary>
    public void GetAll<T>(List<T> into)
        where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    /// <summary>The nearest T on this element or its ancestors.</summary>
    public T? GetInAncestors<T>()
        where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
            if (e.Get<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>The first T on this element or below it, depth first in child order.</summary>
    public T? GetInDescendants<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_active)
            return null;
        if (Get<T>() is { } found)
            return found;
        foreach (var child in _children)
            if (child.GetInDescendants<T>(includeInactive) is { } deeper)
                return deeper;
        return null;
    }

    /// <summary>Appends every T on this element and below it, depth first, to <paramref name="into"/>.</summary>
    public void GetAllInDescendants<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_active)
            return;
        GetAll(into);
        foreach (var child in _children)
            child.GetAllInDescendants(into, includeInactive);
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public Element? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>Follows a path of child names separated by '/', starting at this element.</summary>
    public Element? FindPath(string path)
    {
        var e = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            e = e.FindChild(part);
            if (e is null)
                return null;
        }
        return e;
    }

    /// <summary>The names from the root down to this element, joined by '/'.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;
}
