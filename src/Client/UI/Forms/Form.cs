using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>The base of the log-in screens' forms, kept inside the window that owns them.</summary>
public abstract class Form
{
    public Element? Root { get; set; }

    public abstract void Init();

    public abstract void Submit();

    public void SetActive(bool state)
    {
        if (Root is not null)
            Root.Active = state;
    }
}
