/*
 * Holds the settings and the life-cycle handlers that decide when a docking pass is due. Start,
 * show, hide, reparenting and resizing go through PerformAlign, which marks the parent layout,
 * while MarkedToRealign on this layout asks for a pass over its own children. CacheVariables finds
 * the parent layout, so handlers that may meet a new parent call it first. OnLateUpdate then
 * spends the mark.
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.UI.Docking;

/// <summary>
/// Docks its rectangle along its parent's edges, or into what they leave free, and docks its own children in turn.
/// Changes only mark the parent; the pass runs once per marked layout in the late update.
/// </summary>
public sealed partial class DStLayout : Component
{
    public bool ignoreResize;
    public AlignType m_align;
    public bool getPartOfParent;
    public float partOfParent = 0.3f;
    public Element? parentRT;
    public DStLayout? parent;
    public Element? rt;
    /// <summary>
    /// Up while a parent's pass writes this rectangle; it keeps the size, children and parent
    /// handlers from asking for another pass.
    /// </summary>
    public bool updating;
    public float marginLeft;
    public float marginRight;
    public float marginTop;
    public float marginBottom;
    public Vector2 interval;
    public float paddingLeft;
    public float paddingRight;
    public float paddingTop;
    public float paddingBottom;
    public bool widthByChildren;
    public bool heightByChildren;
    public Vector2 MinSize;
    public Element? MinSizeTransform;
    public Vector2 lastSize;
    /// <summary>
    /// One-shot: the next OnShown uses it up and returns without marking the parent.
    /// </summary>
    public bool dontRebuildOnShow;
    public bool MarkedToRealign;

    private readonly List<DStLayout> _clients = [];

    public AlignType Align
    {
        get => m_align;
        set
        {
            m_align = value;
            CacheVariables();
            PerformAlign();
        }
    }

    private bool IsAligned => m_align != AlignType.none;

    public void CacheVariables()
    {
        rt = Element;
        if (rt.Parent is { } p)
        {
            parentRT = p;
            CheckParent();
        }
    }

    public void CheckParent()
    {
        if (!IsAligned || parentRT is null)
            return;
        // A parent without a layout is given one. Its alignment starts as none, so it docks this
        // child but does not mark its own parent in turn.
        parent = parentRT.Get<DStLayout>() ?? parentRT.AddComponent(new DStLayout());
    }

    public void PerformAlign()
    {
        if (rt is null)
            CacheVariables();
        if (IsAligned && parent.Exists())
            parent.MarkedToRealign = true;
    }

    public void AlignChildren() => MarkedToRealign = true;

    public void SetActiveWithoutRebuild(bool value)
    {
        dontRebuildOnShow = true;
        Element.Active = value;
    }

    public void HideWithoutRebuild() => SetActiveWithoutRebuild(false);

    public void ShowWithoutRebuild() => SetActiveWithoutRebuild(true);

    protected override void OnStart()
    {
        CacheVariables();
        PerformAlign();
    }

    protected override void OnShown()
    {
        if (dontRebuildOnShow)
        {
            dontRebuildOnShow = false;
            return;
        }
        CacheVariables();
        PerformAlign();
    }

    protected override void OnHidden()
    {
        // Hidden through an ancestor, the place stays taken; the matching show then leaves the parent alone.
        if (Element.Active || dontRebuildOnShow)
            dontRebuildOnShow = true;
        else
            PerformAlign();
    }

    protected override void OnSizeChanged()
    {
        if (updating || ignoreResize)
            return;
        var size = rt?.Size ?? Vector2.Zero;
        // The parent's pass also sets lastSize, so a size it assigned is not reported as new. The
        // distance is squared, so a change of up to 0.1 unit passes unnoticed.
        if (Vector2.DistanceSquared(size, lastSize) > 0.01f)
        {
            lastSize = size;
            PerformAlign();
        }
    }

    protected override void OnChildrenChanged()
    {
        // Without sizing by children there is nothing to redo here: an added aligned child marks
        // this layout through its own handlers.
        if (updating || !(widthByChildren || heightByChildren))
            return;
        CacheVariables();
        MarkedToRealign = true;
    }

    protected override void OnParentChanged()
    {
        CacheVariables();
        if (!updating)
            PerformAlign();
    }

    protected override void OnLateUpdate()
    {
        if (MarkedToRealign)
            AlignChildrenImmediate();
    }
}
