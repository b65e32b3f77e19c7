/*
 * Keeps the element tree, component lists and shown state of components in step. SetParent edits
 * the sibling lists, hands the runtime down the subtree and calls RefreshActivation, which
 * recomputes IsActiveInHierarchy from the top down and shows or hides components through Activate
 * and Deactivate. On a live element, destruction is queued on the runtime, whose frame loop later
 * calls DestroyNow or DestroyComponentNow; without a runtime it happens at once.
 */
namespace Korvane.Engine.Scene;

public sealed partial class Element
{
    /// <summary>Adds children at the end, in order; returns this element so trees read top-down.</summary>
    public Element Add(params Element[] children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    /// <summary>Adds a component and returns this element.</summary>
    public Element With<T>(T component)
        where T : Component
    {
        AddComponent(component);
        return this;
    }

    /// <summary>Adds a component, hands it back through <paramref name="added"/>, and returns this element.</summary>
    public Element With<T>(T component, out T added)
        where T : Component
    {
        added = AddComponent(component);
        return this;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Element is not null)
            throw new InvalidOperationException("A component belongs to one element.");
        if (IsDestroyed)
            throw new InvalidOperationException($"Element {Name} is destroyed.");
        // Set before Activate, because the callbacks and the failure report read the component's
        // element.
        component.Element = this;
        _components.Add(component);
        // On an inactive or detached element nothing runs yet; RefreshActivation activates the
        // component when the element becomes active.
        if (IsActiveInHierarchy && component.Enabled)
            Activate(component);
        MarkLayoutDirty();
        Runtime?.Invalidate();
        return component;
    }

    /// <summary>Removes a component; on a live element it goes at the end of the frame.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Element != this || component.IsDestroyed)
            return;
        if (Runtime is { } runtime)
            runtime.QueueDestroy(component);
        else
            DestroyComponentNow(component);
    }

    /// <summary>Moves this element under <paramref name="parent"/> (or out of the tree when null) at the given index.</summary>
    public void SetParent(Element? parent, int index = -1)
    {
        // A cycle would make the parent walk in IsDescendantOf and the recursion in
        // RefreshActivation endless.
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException("An element cannot be placed under itself.");
        var old = Parent;
        // Under the same parent only the order can change, and the default index of -1 moves the
        // element to the end.
        if (old == parent)
        {
            if (parent is not null)
                MoveTo(index);
            return;
        }
        if (old is not null)
        {
            old._children.Remove(this);
            old.MarkLayoutDirty();
        }
        Parent = parent;
        if (parent is not null)
        {
            // With three children, index 1 inserts before the second, while -1 or 4 appends.
            if (index < 0 || index > parent._children.Count)
                parent._children.Add(this);
            else
                parent._children.Insert(index, this);
        }
        var newRuntime = parent?.Runtime;
        // The order differs by direction. Leaving, components are hidden while Runtime is still
        // set, so Deactivate and ElementHidden can reach it; entering, Runtime must come first,
        // since RefreshActivation yields false without one.
        if (newRuntime is null)
        {
            RefreshActivation();
            SetRuntime(null);
        }
        else
        {
            SetRuntime(newRuntime);
            RefreshActivation();
        }
        InvalidateTransform();
        MarkLayoutDirty();
        parent?.MarkLayoutDirty();
        // Callbacks come after the links, runtime and activation are updated, so they see the new
        // tree.
        NotifyParentChanged();
        old?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        (newRuntime ?? old?.Runtime)?.Invalidate();
    }

    /// <summary>Moves this element among its siblings; the last one draws on top.</summary>
    public void MoveTo(int index)
    {
        if (Parent is not { } parent)
            return;
        var list = parent._children;
        var current = list.IndexOf(this);
        // Any index out of range means the last place.
        if (index < 0 || index >= list.Count)
            index = list.Count - 1;
        if (current == index)
            return;
        // The index is the final position: in A, B, C, D, moving A to 2 leaves B, C, D and then
        // gives B, C, A, D.
        list.RemoveAt(current);
        list.Insert(index, this);
        parent.MarkLayoutDirty();
        parent.NotifyChildrenChanged();
        Runtime?.Invalidate();
    }

    public void BringToFront() => MoveTo(-1);

    /// <summary>
    /// The walk starts at the parent, so an element is not its own descendant; SetParent tests that
    /// case separately.
    /// </summary>
    public bool IsDescendantOf(Element ancestor)
    {
        for (var e = Parent; e is not null; e = e.Parent)
            if (e == ancestor)
                return true;
        return false;
    }

    /// <summary>Destroys this element and everything under it at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued)
            return;
        if (Runtime is { } runtime)
        {
            // Stops a second call from queueing the element again; IsDestroyed stays false until
            // the queue runs.
            DestroyQueued = true;
            runtime.QueueDestroy(this);
        }
        else
            DestroyNow();
    }

    /// <summary>
    /// A child queued along with its parent may already have been marked by DestroySubtree, and
    /// then returns here at once.
    /// </summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // RefreshActivation reads this flag, so the subtree is hidden first, and OnHidden and
        // OnDestroyed run while Parent and Runtime are still set.
        IsDestroyed = true;
        RefreshActivation();
        DestroySubtree(this);
        var runtime = Runtime;
        var parent = Parent;
        if (parent is not null)
        {
            parent._children.Remove(this);
            Parent = null;
            parent.MarkLayoutDirty();
            parent.NotifyChildrenChanged();
        }
        SetRuntime(null);
        runtime?.Invalidate();
    }

    /// <summary>
    /// Works from the leaves up, and through components last added first: with components A and B
    /// and a child holding C, OnDestroyed runs for C, B, A.
    /// </summary>
    private static void DestroySubtree(Element element)
    {
        element.IsDestroyed = true;
        foreach (var child in element._children)
            DestroySubtree(child);
        for (var i = element._components.Count - 1; i >= 0; i--)
        {
            var c = element._components[i];
            c.IsDestroyed = true;
            element.SafeCall(c, static c => c.OnDestroyed());
            c.DisposeOwned();
        }
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        // Runs before the flag is set, so a shown component gets OnHidden before OnDestroyed.
        Deactivate(component);
        component.IsDestroyed = true;
        SafeCall(component, static c => c.OnDestroyed());
        component.DisposeOwned();
        _components.Remove(component);
        MarkLayoutDirty();
        Runtime?.Invalidate();
    }

    internal void ComponentEnabledChanged(Component component)
    {
        // An inactive element needs nothing here, because RefreshActivation reads Enabled when it
        // becomes active.
        if (!IsActiveInHierarchy || component.IsDestroyed)
            return;
        if (component.Enabled)
            Activate(component);
        else
            Deactivate(component);
        MarkLayoutDirty();
        Runtime?.Invalidate();
    }

    internal void RefreshActivation()
    {
        // Without a parent, only the runtime's Screen can be active. The parent's stored flag is
        // read, not recomputed, so parents must be refreshed before children.
        var now =
            _active
            && !IsDestroyed
            && Runtime is not null
            && (Parent is null ? Runtime.Screen == this : Parent.IsActiveInHierarchy);
        if (now == IsActiveInHierarchy)
            return;
        IsActiveInHierarchy = now;
        if (now)
        {
            // Callbacks may add components or deactivate this element, so the loop uses an index
            // and checks the flag at each turn.
            for (var i = 0; i < _components.Count && IsActiveInHierarchy; i++)
                if (_components[i].Enabled)
                    Activate(_components[i]);
        }
        else
        {
            for (var i = 0; i < _components.Count; i++)
                Deactivate(_components[i]);
            Runtime?.ElementHidden(this);
        }
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshActivation();
    }

    private void Activate(Component c)
    {
        // OnCreated runs once in a component's life, at its first activation, even if the
        // component is then not shown.
        if (!c.WasCreated)
        {
            c.WasCreated = true;
            SafeCall(c, static c => c.OnCreated());
        }
        // Checked after OnCreated, which may have changed either value.
        if (c.IsShown || !c.IsActive)
            return;
        // Set before OnShown, so a nested Activate returns early and a nested Deactivate takes
        // effect.
        c.IsShown = true;
        Runtime?.Register(c);
        SafeCall(c, static c => c.OnShown());
    }

    private void Deactivate(Component c)
    {
        if (!c.IsShown)
            return;
        c.IsShown = false;
        c.StopAllRoutines();
        c.EndShownSubscriptions();
        // Unregister does not touch the update lists; RunEach drops the component when it next
        // finds IsShown false.
        Runtime?.Unregister(c);
        SafeCall(c, static c => c.OnHidden());
    }

    private void SetRuntime(Runtime? runtime)
    {
        if (Runtime == runtime)
            return;
        // A layered element must leave the old renderer before Runtime is replaced, and then join
        // the new one.
        if (_drawLayer is not null)
        {
            Runtime?.Renderer.SetLayered(this, false);
            runtime?.Renderer.SetLayered(this, true);
        }
        Runtime = runtime;
        foreach (var child in _children)
            child.SetRuntime(runtime);
    }

    private void NotifyParentChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].IsActive)
                SafeCall(_components[i], static c => c.OnParentChanged());
    }

    private void NotifyChildrenChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].IsActive)
                SafeCall(_components[i], static c => c.OnChildrenChanged());
    }

    internal void SafeCall(Component c, Action<Component> call)
    {
        // With a runtime, an exception is logged and the caller carries on; detached, it reaches
        // the caller.
        if (Runtime is { } runtime)
            runtime.SafeCall(c, call);
        else
            call(c);
    }
}
