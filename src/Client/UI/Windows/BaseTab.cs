using Korvane.Engine.Scene;

namespace Korvane.UI.Windows;

/// <summary>A page that its window opens and closes by hand, told when it opens and when it closes.</summary>
public abstract class BaseTab : Component
{
    /// <summary>Whether the page is shown, its parents included.</summary>
    public bool Active
    {
        get => Element.IsActiveInHierarchy;
        set
        {
            if (value == Active)
                return;
            Element.Active = value;
            if (value)
                OnOpen();
            else
                OnClose();
        }
    }

    public abstract void OnWindowOpen();

    public abstract void OnOpen();

    public abstract void OnClose();
}
