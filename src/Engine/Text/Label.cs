using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Text;

/// <summary>
/// Text in its element's rectangle. The text is shown literally unless <see cref="IsMarkup"/> is set. It wraps at the
/// rectangle's width, can shrink to fit (<see cref="AutoSize"/>), and tells layouts its size.
/// </summary>
public sealed class Label : Visual, ILayoutSource, IClickable
{
    private string _text = "";
    private bool _isMarkup;
    private Font _font = Font.Default;
    private float _size = 14;
    private bool _bold;
    private bool _wrap = true;
    private Align _align = Align.TopLeft;
    private bool _autoSize;
    private float _minSize = 8;
    private TextLayout? _layout;
    private float _naturalWidth = -1;
    private float _widestWord = -1;
    private bool _wholeWords;
    private float _layoutWidth = -1;
    private float _shownSize;

    public Label()
    {
        HitTest = false;
    }

    public Label(string text)
        : this() => _text = text;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>When set, the text's tags (b, color, size, link) are read as markup.</summary>
    public bool IsMarkup
    {
        get => _isMarkup;
        set => Set(ref _isMarkup, value);
    }

    public Font Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    public float Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public Align Align
    {
        get => _align;
        set => Set(ref _align, value);
    }

    /// <summary>Shrinks the text, down to <see cref="MinSize"/>, until it fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    /// <summary>
    /// While wrapping, asks its layout for the width of its longest word at least, so that a squeezed line breaks
    /// between words rather than within one. Plain text only.
    /// </summary>
    public bool WholeWords
    {
        get => _wholeWords;
        set => Set(ref _wholeWords, value);
    }

    public float MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, value);
    }

    public float LineSpacing { get; set; } = 1.3f;

    /// <summary>Raised with a link's id when the player clicks linked text.</summary>
    public Signal<string> LinkClicked { get; } = new();

    /// <summary>The size the text is drawn at after <see cref="AutoSize"/>.</summary>
    public float ShownSize => _shownSize > 0 ? _shownSize : _size;

    public new Color Color
    {
        get => base.Color;
        set
        {
            if (base.Color == value)
                return;
            base.Color = value;
            _layout = null;
        }
    }

    /// <summary>The layout for the element's current width.</summary>
    public TextLayout GetLayout() => LayoutFor(Element?.Width ?? float.PositiveInfinity);

    public LayoutSize Measure(int axis)
    {
        if (axis == 0)
        {
            if (_naturalWidth < 0)
                _naturalWidth = Build(float.PositiveInfinity, _size).Width;
            var natural = _naturalWidth;
            var min =
                _wrap && _wholeWords && !_isMarkup ? MathF.Ceiling(WidestWord())
                : _autoSize || _wrap ? 0
                : natural;
            return new LayoutSize(min, MathF.Ceiling(natural), 0);
        }
        var height = MathF.Ceiling(LayoutFor(Element.Width).Height);
        return new LayoutSize(_autoSize ? 0 : height, height, 0);
    }

    public override void Draw(Painter painter, float width, float height)
    {
        var layout = LayoutFor(width);
        var top = (height - layout.Height) * _align.VerticalFromTop();
        TextDrawing.Draw(painter, layout, width, top, _align);
    }

    public void OnClick(PointerEvent e)
    {
        if (LinkAt(e) is { } link)
            LinkClicked.Raise(link);
    }

    /// <summary>The link under a pointer event, or null.</summary>
    public string? LinkAt(PointerEvent e)
    {
        var local = e.LocalPosition(Element);
        var b = Element.Bounds;
        var x = local.X - b.Left;
        var y = b.Top - local.Y;
        var layout = GetLayout();
        var top = (b.Height - layout.Height) * _align.VerticalFromTop();
        foreach (var line in layout.Lines)
        {
            if (y < top + line.Top || y > top + line.Top + line.Height)
                continue;
            var left = (b.Width - line.Width) * _align.Horizontal();
            foreach (var run in line.Runs)
                if (x >= left + run.X && x <= left + run.X + run.Width)
                    return run.Style.Link;
        }
        return null;
    }

    private TextLayout LayoutFor(float width)
    {
        var wrapWidth = _wrap ? width : float.PositiveInfinity;
        if (_layout is not null && _layoutWidth == wrapWidth)
            return _layout;
        var size = _size;
        var layout = Build(wrapWidth, size);
        if (_autoSize && Element is not null)
        {
            var h = Element.Height;
            while (size > _minSize && (layout.Height > h + 0.5f || layout.Width > width + 0.5f))
            {
                size = Math.Max(_minSize, size - 1);
                layout = Build(wrapWidth, size);
            }
        }
        _shownSize = size;
        _layout = layout;
        _layoutWidth = wrapWidth;
        return layout;
    }

    private float WidestWord()
    {
        if (_widestWord < 0)
        {
            var style = new TextStyle(_font, _size, _bold, base.Color);
            _widestWord = 0;
            foreach (var word in _text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
                _widestWord = Math.Max(
                    _widestWord,
                    TextLayout
                        .Build([new TextSpan(word, style)], float.PositiveInfinity, LineSpacing)
                        .Width
                );
        }
        return _widestWord;
    }

    private TextLayout Build(float width, float size)
    {
        var style = new TextStyle(_font, size, _bold, base.Color);
        IReadOnlyList<TextSpan> spans = _isMarkup
            ? Markup.Parse(_text, style)
            : [new TextSpan(_text, style)];
        if (_isMarkup)
            HitTest = HasLinks(spans);
        return TextLayout.Build(spans, width, LineSpacing);
    }

    private static bool HasLinks(IReadOnlyList<TextSpan> spans)
    {
        foreach (var s in spans)
            if (s.Style.Link is not null)
                return true;
        return false;
    }

    protected internal override void OnSizeChanged()
    {
        if (!_wrap && !_autoSize)
            return;
        _layout = null;
        // A wrapped text's height follows its width, so whatever fits around it must be asked again.
        Element.MarkLayoutDirty();
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layout = null;
        _naturalWidth = -1;
        _widestWord = -1;
        Invalidate();
        Element?.MarkLayoutDirty();
    }
}
