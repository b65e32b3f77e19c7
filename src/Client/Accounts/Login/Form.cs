using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>A part of a window that is shown and hidden whole, initialised once, and submitted.</summary>
public abstract class Form : Component
{
    public void SetActive(bool active) => Element.Active = active;

    public virtual void Init() { }

    public virtual void Submit() { }
}
