using Korvane.Engine.Scene;

namespace Korvane.UI.Windows;

/// <summary>A window's header: whether it offers a close button is part of the template.</summary>
public sealed class Header : Component
{
    public bool _showCloseButton { get; set; } = true;

    public Element? _closeButton { get; set; }

    protected override void OnCreated()
    {
        if (_closeButton is not null)
            _closeButton.Active = _showCloseButton;
    }
}
