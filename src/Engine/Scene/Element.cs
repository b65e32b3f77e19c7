namespace Korvane.Engine.Scene;

/// <summary>
/// A node of the scene: a named rectangle with child elements and components. Build trees in code with
/// <see cref="Add(Element[])"/> and <see cref="With{T}(T)"/>.
/// </summary>
public sealed partial class Element(string name = "")
{
    private readonly List<Element> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;

    public string Name { get; set; } = name;

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The runtime the element lives in, or null while it is not attached to a scene.</summary>
    public Runtime? Runtime { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>The element's own switch, apart from its ancestors.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            RefreshActivation();
            Parent?.MarkLayoutDirty();
            Runtime?.Invalidate();
        }
    }

    /// <summary>True when this element and all its ancestors are active and it is attached to a running scene.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>Index among the parent's children; later siblings draw on top.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    internal void AttachAsScreen(Runtime runtime)
    {
        Runtime = runtime;
        RefreshActivation();
    }

    public override string ToString() => Name;
}
