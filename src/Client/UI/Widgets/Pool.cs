/*
 * Lends out copies of one template: Pop takes from the stack, building a copy when it is empty,
 * and Push moves an element back under Root and switches it off. A popped copy stays under Root
 * until its taker moves it.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>Copies of one template, kept switched off under a root of their own until popped.</summary>
public sealed class Pool
{
    private readonly Stack<Element> _pool = new();

    public Pool(WidgetTemplate template, int size, Element root)
    {
        Template = template;
        Size = size;
        Root = new Element(template.Name);
        Root.SetParent(root);
        Initialize();
    }

    public int Size { get; private set; }

    public WidgetTemplate Template { get; }

    public Element Root { get; }

    public void Initialize()
    {
        for (var i = 0; i < Size; i++)
            AddOne();
    }

    public void AddOne()
    {
        // Each copy is a new run of the template's factory, not a clone.
        var copy = Template.Build();
        copy.SetParent(Root);
        _pool.Push(copy);
        copy.Active = false;
    }

    /// <summary>An active copy; one is made when none is free.</summary>
    public Element Pop()
    {
        if (_pool.Count == 0)
        {
            AddOne();
            Size++;
        }
        var copy = _pool.Pop();
        copy.Active = true;
        return copy;
    }

    /// <summary>
    /// Null when the copy carries no T; by then it has already left the stack.
    /// </summary>
    public T? Pop<T>()
        where T : class => Pop().Get<T>();

    public void Push(Element instance)
    {
        if (_pool.Count < Size)
            Size++;
        _pool.Push(instance);
        instance.SetParent(Root);
        instance.Active = false;
    }
}
