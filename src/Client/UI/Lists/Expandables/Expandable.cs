using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Expandables;

/// <summary>
/// A block that folds open and shut: its header stays, its body slides out of the viewport below the header or back
/// up under it. The body's position from the viewport's top is the state on screen, 0 showing all of it, its height
/// none; the block is always as tall as the header plus the part of the body that shows.
/// </summary>
public sealed partial class Expandable(
    Element viewport,
    Element content,
    Button button,
    Expandable? parent = null
) : Component, ISizeChangesHandler, ISelfArranger, ILayoutSource
{
    private readonly Element _viewport = viewport;
    private readonly Element _content = content;
    private readonly Button _button = button;
    private readonly Expandable? _parent = parent;
    private float _nonExpandedSize;
    private float _expandedSize;
    private bool _expanded;
    private bool _animating;
    private ISizeChangesHandler? _sizeChangesHandler;
    private float _targetSize;
    private bool _targetSizeUpdated;
    private float _speed = 1100;
    private float _laidOutBodyHeight = float.NaN;

    /// <summary>Layout units a second the body moves by.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>Raised on every header click, also those a running motion ignores.</summary>
    public Signal onClick { get; } = new();

    public Signal<float> onChangeSize { get; } = new();

    public Element root => Element;

    /// <summary>The body's height, after laying the body out at once.</summary>
    public float size
    {
        get
        {
            Runtime?.Layout.RebuildNow(_content);
            return _content.Height;
        }
    }

    public ISizeChangesHandler? sizeChangesHandler
    {
        get => _sizeChangesHandler;
        set => _sizeChangesHandler = value;
    }

    public bool expanded => _expanded;

    public bool animating => _animating;

    private float BodyPosition => _content.Position.Y;

    protected override void OnCreated()
    {
        // The body hangs from the viewport's top edge, so that its position is how much of it is hidden.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _button.Clicked.AddPermanent(OnClick);
    }

    protected override void OnShown() => Element.MarkLayoutDirty();

    protected override void OnHidden() => Element.MarkLayoutDirty();

    /// <summary>A body that changed height, a nested block's for one, lays the block out again.</summary>
    protected override void OnLateUpdate()
    {
        if (!_animating && _content.Height != _laidOutBodyHeight)
            Element.MarkLayoutDirty();
    }

    public void OnClick()
    {
        onClick.Raise();
        if (_animating)
            return;
        _targetSizeUpdated = false;
        _animating = true;
        _sizeChangesHandler?.OnBeforeStateChange(root, _expanded);
    }

    protected override void OnUpdate()
    {
        if (!_animating || Runtime is not { } runtime)
            return;
        if (!_targetSizeUpdated)
        {
            _targetSizeUpdated = true;
            runtime.Layout.RebuildNow(_content);
            // A body that grew while folded starts fully hidden.
            if (!_expanded && BodyPosition != _content.Height)
                SetBodyPosition(_content.Height);
        }
        var height = _content.Height;
        _expandedSize = 0;
        _nonExpandedSize = height;
        _targetSize = _expanded ? _nonExpandedSize : _expandedSize;
        var step = _speed * runtime.Clock.Delta;
        SetBodyPosition(Math.Clamp(BodyPosition + (_expanded ? step : -step), 0, height));
        runtime.Layout.RebuildNow(Element);
        if (_parent is not null)
            runtime.Layout.RebuildNow(_parent.Element);
        Element.Parent?.MarkLayoutDirty();
        if (BodyPosition != _targetSize)
            return;
        _animating = false;
        _expanded = !_expanded;
        _sizeChangesHandler?.OnExpandedStateChanged(root, _expanded);
    }

    public void SetStateImmediately(bool expanded)
    {
        _animating = false;
        _expanded = expanded;
        if (!expanded)
        {
            var nested = new List<Expandable>();
            _content.GetAllInDescendants(nested);
            foreach (var block in nested)
                if (block != this)
                    block.SetStateImmediately(false);
        }
        SetBodyPosition(expanded ? 0 : _content.Height);
        if (IsActive)
            Element.MarkLayoutDirty();
    }

    /// <summary>Ends a running motion at once at the state it was heading for.</summary>
    public void ForceFinishAnimation()
    {
        if (!_animating)
            return;
        Runtime?.Log.Error("Error1:");
        SetStateImmediately(!_expanded);
        if (_sizeChangesHandler is null)
            return;
        _sizeChangesHandler.HandleSizeChangeRequest(root, root.Height);
        _sizeChangesHandler.OnExpandedStateChanged(root, _expanded);
    }

    public void Arrange(int axis)
    {
        if (axis == 0)
            SetLayoutHorizontal();
        else
            SetLayoutVertical();
    }

    /// <summary>Tells the layout around the block the height it is about to take, so that both agree in one pass.</summary>
    public LayoutSize Measure(int axis)
    {
        if (axis == 1)
        {
            var body = _content.GetLayoutSize(1).Preferred;
            var position =
                _animating ? Math.Clamp(BodyPosition, 0, body)
                : _expanded ? 0
                : body;
            return LayoutSize.Fixed(body - _viewport.OffsetMax.Y - position);
        }
        var width = new LayoutSize(0, 0, 0);
        foreach (var child in Element.Children)
        {
            var s = child.GetLayoutSize(0);
            width = new LayoutSize(
                Math.Max(width.Min, s.Min),
                Math.Max(width.Preferred, s.Preferred),
                Math.Max(width.Flexible, s.Flexible)
            );
        }
        return width;
    }

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        if (_parent is null)
            Runtime?.Layout.RebuildNow(_content);
        var height = _content.Height;
        _laidOutBodyHeight = height;
        if (!_animating)
        {
            if (_expanded && BodyPosition != 0)
                SetBodyPosition(0);
            else if (!_expanded && BodyPosition != height)
                SetBodyPosition(height);
        }
        var newSize = height - _viewport.OffsetMax.Y - BodyPosition;
        if (Element.Height == newSize)
            return;
        Element.SetSize(1, newSize);
        _sizeChangesHandler?.HandleSizeChangeRequest(root, newSize);
    }

    private void SetBodyPosition(float y) => _content.Position = _content.Position with { Y = y };

    public void OnBeforeStateChange(Element rt, bool expanded) { }

    public void OnExpandedStateChanged(Element rt, bool expanded) { }

    public bool HandleSizeChangeRequest(Element rt, float newSize) => true;

    // A block is no list: notices about a list's rows pass on to whoever holds the block.
    public void OnBeforeStateChange(int itemIndex, bool expanded) =>
        _sizeChangesHandler?.OnBeforeStateChange(itemIndex, expanded);

    public bool HandleSizeChangeRequest(int itemIndex, float newSize) =>
        _sizeChangesHandler?.HandleSizeChangeRequest(itemIndex, newSize) ?? true;

    public void OnExpandedStateChanged(int itemIndex, bool expanded) =>
        _sizeChangesHandler?.OnExpandedStateChanged(itemIndex, expanded);
}
