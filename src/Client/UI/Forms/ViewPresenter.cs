using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>A part of a screen that its owner fills once and then shows or hides as a whole.</summary>
public abstract class ViewPresenter : Component
{
    public bool _enabled;

    public new bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Element.Active = value;
        }
    }

    public abstract void Init();
}
