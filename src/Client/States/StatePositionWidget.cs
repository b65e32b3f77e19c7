/*
 * Shows a council position as an icon. A position may arrive before the widget has an element:
 * UpdateWidget then only stores it, and OnCreated applies it.
 */
using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Korvane.UI.Widgets;

namespace Korvane.States;

/// <summary>A council position's icon; no position hides it.</summary>
public sealed class StatePositionWidget(Image icon) : BaseWidget<int>
{
    private int _position;

    public Image icon { get; } = icon;

    public int position
    {
        get => _position;
        set => UpdateWidget(value);
    }

    public override void UpdateWidget(int p)
    {
        _position = p;
        if (Element is null)
            return;
        Element.Active = p != 0;
        // A position without an entry gives an empty sprite instead of an exception.
        if (p != 0 && ResourcesContainer.Instance is { } sprites)
            icon.Sprite = sprites.CouncilPositionIcon.GetValueOrDefault(p);
    }

    protected override void OnCreated() => UpdateWidget(_position);
}
