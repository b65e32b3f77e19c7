using Korvane.Engine.Scene;

namespace Korvane.UI.Lists;

/// <summary>
/// A short list that shows every item at once, one row each, laid out by the layout group on its content. Rows left
/// over when the list shrinks are parked hidden and taken back, oldest first, before any new one is made; rows are
/// never destroyed.
/// </summary>
public abstract class ItemListView<TModel, TViewHolder> : Component
    where TViewHolder : ItemViewHolderBase
{
    private Element _content = null!;
    private Func<Element> _template = null!;
    private IReadOnlyList<TModel> _data = [];
    private int _itemsCount;
    private Widgets.Pool<Element> _pool = null!;
    private List<TViewHolder> _visibleViewHolders = [];
    private List<TViewHolder> _recycledViewHolders = [];
    private bool _initialized;

    public Element content
    {
        get => _content;
        set => _content = value;
    }

    public Func<Element> template
    {
        get => _template;
        set => _template = value;
    }

    public IReadOnlyList<TModel> data => _data;

    /// <summary>Fills a row from <c>data[newOrRecycled.itemIndex]</c>.</summary>
    protected abstract void UpdateViewHolder(TViewHolder newOrRecycled);

    /// <summary>Makes a new row, normally a <see cref="WidgetItemHolder{T}"/> made from <see cref="template"/>.</summary>
    protected abstract TViewHolder CreateViewHolder(int itemIndex);

    protected override void OnCreated()
    {
        if (_content is not null)
            Initialize();
    }

    public void Initialize()
    {
        if (_initialized)
            return;
        _initialized = true;
        foreach (var child in _content.Children)
            child.Destroy();
        _data = [];
        _pool = new Widgets.Pool<Element>(_template, _content, 0);
        _visibleViewHolders = [];
        _recycledViewHolders = [];
    }

    /// <summary>Shows <paramref name="data"/>, kept by reference, and refills every row.</summary>
    public virtual void SetData(IReadOnlyList<TModel> data)
    {
        Initialize();
        _data = data;
        SetItemsCount(data.Count);
        UpdateView();
    }

    public void SetItemsCount(int count)
    {
        var old = _itemsCount;
        _itemsCount = count;
        if (count == old)
            return;
        while (_visibleViewHolders.Count > count)
        {
            var holder = _visibleViewHolders[count];
            _recycledViewHolders.Add(holder);
            holder.Disable();
            _visibleViewHolders.RemoveAt(count);
        }
        for (var i = _visibleViewHolders.Count; i < count; i++)
        {
            if (_recycledViewHolders.Count == 0)
            {
                var created = CreateViewHolder(i);
                created.CollectViews();
                _visibleViewHolders.Add(created);
                continue;
            }
            var recycled = _recycledViewHolders[0];
            _visibleViewHolders.Add(recycled);
            _recycledViewHolders.RemoveAt(0);
            recycled.Enable();
        }
        foreach (var parked in _recycledViewHolders)
            parked.Disable();
    }

    public void UpdateView()
    {
        Initialize();
        for (var i = 0; i < _itemsCount; i++)
        {
            var holder = _visibleViewHolders[i];
            holder.itemIndex = i;
            // A fresh row is still loose; recycled ones are already here.
            if (holder.root.Parent != _content)
                holder.root.SetParent(_content);
            UpdateViewHolder(holder);
            holder.Enable();
        }
    }

    public TViewHolder? GetViewHolderIfVisibleWithItemIndex(int itemIndex)
    {
        foreach (var holder in _visibleViewHolders)
            if (holder.itemIndex == itemIndex)
                return holder;
        return null;
    }

    public List<TViewHolder> GetViewHoldersIfVisible() => [.. _visibleViewHolders];
}
