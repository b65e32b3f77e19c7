using Korvane.Engine.Routines;

namespace Korvane.Engine.Scene;

/// <summary>
/// Behaviour attached to an <see cref="Element"/>. Override only the handlers you need: a component that does not
/// override <see cref="OnUpdate"/> or <see cref="OnLateUpdate"/> is never called per frame.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private List<IDisposable>? _owned;
    private List<IDisposable>? _whileShown;
    internal List<Routine>? Routines;
    internal bool WasCreated;
    internal bool WasStarted;
    internal bool IsShown;
    internal int ListedIn;

    /// <summary>The element this component sits on; set once it is added.</summary>
    public Element Element { get; internal set; } = null!;

    public Runtime? Runtime => Element?.Runtime;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is enabled and its element is active in the hierarchy.</summary>
    public bool IsActive =>
        _enabled && Element is not null && Element.IsActiveInHierarchy && !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Element?.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Runs once, the first time the component becomes active.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs each time the component becomes active, after <see cref="OnCreated"/> the first time.</summary>
    protected internal virtual void OnShown() { }

    /// <summary>Runs each time the component stops being active; its routines have already ended.</summary>
    protected internal virtual void OnHidden() { }

    /// <summary>Runs once, at the start of the first frame in which the component is active.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnSizeChanged() { }

    protected internal virtual void OnParentChanged() { }

    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Keeps a subscription or resource until this component is destroyed.</summary>
    public T Own<T>(T disposable)
        where T : IDisposable
    {
        (_owned ??= []).Add(disposable);
        return disposable;
    }

    /// <summary>Listens to a signal for as long as this component lives.</summary>
    public void Listen(Signal signal, Action handler) => Own(signal.Add(handler));

    /// <summary>Listens to a signal for as long as this component lives.</summary>
    public void Listen<T>(Signal<T> signal, Action<T> handler) => Own(signal.Add(handler));

    /// <summary>Listens to a signal until this component is next hidden; call it from <see cref="OnShown"/>.</summary>
    public void ListenWhileShown(Signal signal, Action handler) =>
        (_whileShown ??= []).Add(signal.Add(handler));

    /// <summary>Listens to a signal until this component is next hidden; call it from <see cref="OnShown"/>.</summary>
    public void ListenWhileShown<T>(Signal<T> signal, Action<T> handler) =>
        (_whileShown ??= []).Add(signal.Add(handler));

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Element?.RemoveComponent(this);

    internal void EndShownSubscriptions()
    {
        if (_whileShown is null)
            return;
        foreach (var d in _whileShown)
            d.Dispose();
        _whileShown.Clear();
    }

    internal void DisposeOwned()
    {
        EndShownSubscriptions();
        if (_owned is null)
            return;
        foreach (var d in _owned)
            d.Dispose();
        _owned.Clear();
    }
}
