/*
 * Ties a tree record to its scene component and its child nodes, leaving the drawing to
 * subclasses. Init stores the record before calling OnInit, so subclasses may read elementData
 * there. SetParent hands over to the parent's AddElement, which lists the child, moves its element
 * through Attach and then rechecks the parent's containers.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Small;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>The component of a tree node: its record and the nodes below it.</summary>
public abstract class KnElementObject : Component
{
    public List<KnElementObject> elements { get; private set; } = [];

    public KnElement? elementData { get; private set; }

    public void Init(KnElement data)
    {
        // Starts an empty child list, so Init has to run before children are added.
        elements = [];
        elementData = data;
        OnInit(data);
    }

    public void Show()
    {
        OnShow();
        RootsActivateControl();
    }

    public void Close() => OnClose();

    public void AddElement(KnElementObject child)
    {
        // A child added twice keeps one list entry, but it is still attached and the containers
        // rechecked.
        if (!elements.Contains(child))
            elements.Add(child);
        Attach(child);
        RootsActivateControl();
    }

    public void RemoveElement(KnElementObject child)
    {
        elements.Remove(child);
        RootsActivateControl();
    }

    /// <summary>A container left without children folds away.</summary>
    public void RootsActivateControl()
    {
        foreach (var root in GetRoots())
            root.Get<HideWhenEmpty>()?.CheckChildren();
    }

    public virtual void Attach(KnElementObject child) => child.Element.SetParent(GetSubRoot());

    public virtual void SetParent(KnElementObject parent) => parent.AddElement(this);

    protected override void OnCreated() => OnAwake();

    protected abstract void OnAwake();

    protected abstract void OnInit(KnElement data);

    protected abstract void OnShow();

    protected abstract void OnClose();

    public abstract Element GetSubRoot();

    public abstract IReadOnlyList<Element> GetRoots();
}
