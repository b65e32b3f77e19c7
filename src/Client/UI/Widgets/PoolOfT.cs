using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>
/// The typed twin of <see cref="Pool"/>: copies are made straight under the given root and stay where they are when
/// pushed back, only switched off. <typeparamref name="T"/> is the row element itself or a component on it.
/// </summary>
public sealed class Pool<T>
    where T : class
{
    private readonly Stack<T> _pool = new();
    private readonly Func<Element> _template;
    private readonly Element _root;

    public Pool(Func<Element> template, Element root, int size)
    {
        _template = template;
        _root = root;
        this.size = size;
        Initialize();
    }

    public int size { get; private set; }

    public void Initialize()
    {
        for (var i = 0; i < size; i++)
            AddOne();
    }

    public void AddOne()
    {
        var copy = _template();
        copy.SetParent(_root);
        _pool.Push(Of(copy));
        copy.Active = false;
    }

    /// <summary>An active copy; one is made when none is free.</summary>
    public T Pop()
    {
        if (_pool.Count == 0)
        {
            AddOne();
            size++;
        }
        var item = _pool.Pop();
        ElementOf(item).Active = true;
        return item;
    }

    public void Push(T item)
    {
        if (_pool.Count < size)
            size++;
        _pool.Push(item);
        ElementOf(item).Active = false;
    }

    private static T Of(Element copy) =>
        copy as T
        ?? copy.Get<T>()
        ?? throw new InvalidOperationException(
            "The template " + copy.Name + " carries no " + typeof(T).Name + "."
        );

    private static Element ElementOf(T item) =>
        item as Element ?? ((Component)(object)item).Element;
}
